namespace Game.Enemies;

/// <summary>The marker left in a body struck by a dart or an arrow: it shows the last one that struck.</summary>
public sealed class AnqiHit : Component
{
    public ParticleSystemRenderer? psr;

    protected override void OnCreated() => psr = GetComponent<ParticleSystemRenderer>();

    protected override void OnSpawned()
    {
        if (psr is null || LevelManage.Instance is not { } run)
        {
            return;
        }
        psr.Mesh = run.anqiMesh;
        psr.SharedMaterial = run.anqiMat;
    }
}
