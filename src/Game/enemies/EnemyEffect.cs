namespace Game.Enemies;

/// <summary>The effects of a human enemy's animations, with a thrower's weapon, the ground effects and the splash of
/// going under water.</summary>
public sealed class EnemyEffect : EnemyEffectBase
{
    private const float InGroundSkillSeconds = 8f;
    private const float InGroundSkillReturn = 0.1f;

    private static readonly Vector3 ShakePower = new(0f, 0.1f, 0f);

    /// <summary>Goes back by itself, so a body returned to its pool early cannot strand it.</summary>
    private static readonly EffectRow InGroundSkillRow =
        EffectRows.InGroundSkill with { Seconds = InGroundSkillSeconds + InGroundSkillReturn };

    protected override Vector3 DiedShakePower => ShakePower;

    /// <summary>At the blade's tip, following it, when the template names one; else at the sweep point, still.</summary>
    public override void PrickTrail() =>
        SpawnPrickTrail(weaponTip.Alive() ? weaponTip.Position : SlashTrail.Pose(Body, trailPos, 0f).Position);

    /// <summary>The thrown weapon leaves the hand; it flies and returns itself.</summary>
    public void Anqi()
    {
        pos = Body.Position + new Vector3(0f, 2.2f, 0f) + Body.Forward;
        EffectRows.Anqi.Spawn(pos);
    }

    public void InGroundEffect()
    {
        pos = Body.Position + new Vector3(0f, 0.1f, 0f);
        dustEffect = EffectRows.InGroundEffect.Spawn(pos);
    }

    public void InGroundSkill() => StartRoutine(InGroundSkillFollow());

    public void WaterEffect()
    {
        pos = Body.Position + new Vector3(0f, 1.3f, 0f);
        dustEffect = EffectRows.SwimDown.Spawn(pos);
    }

    /// <summary>Timed routine: the ground effect keeps to the body for eight seconds; its return is already due.</summary>
    private IEnumerator InGroundSkillFollow()
    {
        var effect = InGroundSkillRow.Spawn(Body.Position);
        if (effect is null)
        {
            yield break;
        }
        var clock = World.Clock;
        var end = clock.Time + InGroundSkillSeconds;
        while (clock.Time < end)
        {
            effect.Position = Body.Position;
            yield return null;
        }
    }
}
