namespace Game.Enemies;

/// <summary>The story character's effects, started by its animation events.</summary>
public sealed class NpcEffect : Component
{
    private static readonly EffectRow Dust = EffectRows.Dust with { Seconds = 2f };
    private static readonly EffectRow HeavyDust = EffectRows.DiedDust with { Seconds = 2f };

    public Transform? thisTransform;

    protected override void OnStarted() => thisTransform = Transform;

    public void DustEffect() => EffectRows.GroundDust(Dust, Transform.Position);

    public void DiedDust() => EffectRows.GroundDiedDust(HeavyDust, Transform.Position);

    /// <summary>Lets a clip fire level scripting at a chosen frame.</summary>
    public void ActiveString(string s) => NotifyCenter.OnActiveTrap(true, s);
}
