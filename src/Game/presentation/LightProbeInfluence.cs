namespace Game.Presentation;

/// <summary>Sets how much the light probes light a surface, once, when it starts.</summary>
public sealed class LightProbeInfluence : Component
{
    public float lightProbeInfluence = 1f;
    public Renderer? rend;

    protected override void OnStarted()
    {
        rend = LookMaterials.Find(this, rend);
        LookMaterials.Instance(rend)?.SetFloat("_LightProbeInfluence", lightProbeInfluence);
    }
}
