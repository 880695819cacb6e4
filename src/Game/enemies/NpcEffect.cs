namespace Game.Enemies;

/// <summary>The story character's effects, started by its animation events.</summary>
public sealed class NpcEffect : Component
{
    private const float DustSeconds = 2f;

    public Transform? thisTransform;

    protected override void OnStarted() => thisTransform = Transform;

    public void DustEffect() => Dust(LevelManage.Instance?.dustName);

    public void DiedDust() => Dust(LevelManage.Instance?.diedDustName);

    /// <summary>Lets a clip fire level scripting at a chosen frame.</summary>
    public void ActiveString(string s) => NotifyCenter.OnActiveTrap(true, s);

    private void Dust(string? template)
    {
        if (!string.IsNullOrEmpty(template))
        {
            LevelObjects.SpawnEffect(LevelObjects.ParticlesPool, template, Transform.Position, Quaternion.Identity, DustSeconds);
        }
    }
}
