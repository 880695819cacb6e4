namespace Game.Presentation;

/// <summary>Tunes a tree's trunk (first material) and leaves (second material) once, when it starts; a renderer with
/// fewer materials, or fewer values, gets those it has.</summary>
public sealed class Tree : Component
{
    private const string LightProbe = "_LightProbeInfluence";

    public Color leafColor = Color.White;
    public List<float> lightProbeInfluence = [1.2f, 1f];
    public Renderer? rend;

    protected override void OnStarted()
    {
        rend = LookMaterials.Find(this, rend);
        if (!rend.Alive())
        {
            return;
        }
        if (rend.MaterialCount > 0 && rend.GetMaterial(0) is { } trunk && lightProbeInfluence.Count > 0)
        {
            trunk.SetFloat(LightProbe, lightProbeInfluence[0]);
        }
        if (rend.MaterialCount > 1 && rend.GetMaterial(1) is { } leaves)
        {
            if (lightProbeInfluence.Count > 1)
            {
                leaves.SetFloat(LightProbe, lightProbeInfluence[1]);
            }
            leaves.SetColor("_MainColor", leafColor);
        }
    }
}
