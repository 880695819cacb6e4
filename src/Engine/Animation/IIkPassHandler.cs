namespace Engine.Animation;

/// <summary>Implemented by components on an animator's object that set IK goals. The animator calls it once per
/// IK layer on each of its updates, after the state scripts and animation events.</summary>
public interface IIkPassHandler
{
    void OnIkPass(Animator animator, int layerIndex);
}
