namespace Game.Presentation;

/// <summary>Sets how much the light probes light a surface, once, when it starts.</summary>
public sealed class LightProbeInfluence : MaterialSetter
{
    public float lightProbeInfluence = 1f;

    protected override void Tune(Material m) => m.SetFloat("_LightProbeInfluence", lightProbeInfluence);
}
