namespace Game.Enemies;

/// <summary>The effects of a shield bearer's animations and the break of its shield.</summary>
public sealed class DunEffect : EnemyEffectBase
{
    private const float ShieldPoHeight = 0.15f;
    private const float ShieldPoShakeTime = 0.5f;

    private static readonly Vector3 ShakePower = new(0f, 0.2f, 0f);
    private static readonly Vector3 ShieldPoShake = new(0.1f, 0.2f, 0f);

    public Transform? shield;

    protected override Vector3 DiedShakePower => ShakePower;

    protected override void OnSpawned()
    {
        base.OnSpawned();
        shield?.SceneObject.SetActive(true);
    }

    /// <summary>Always at the tip, following it; a template without a tip shows no thrust trail.</summary>
    public override void PrickTrail()
    {
        if (weaponTip.Alive())
        {
            SpawnPrickTrail(weaponTip.Position);
        }
    }

    /// <summary>The shield flies apart: a shake, the shield hidden and its pieces in its place.</summary>
    public void ShieldPoEffect()
    {
        NotifyCenter.OnCameraShake(ShieldPoShake, ShieldPoShakeTime);
        if (!shield.Alive())
        {
            return;
        }
        shield.SceneObject.SetActive(false);
        pos = shield.Position + new Vector3(0f, ShieldPoHeight, 0f);
        rot = Body.Rotation;
        EffectRows.ShieldPo.Spawn(pos, rot);
    }
}
