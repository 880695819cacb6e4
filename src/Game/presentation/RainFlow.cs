namespace Game.Presentation;

/// <summary>Tunes the rain ripples on a wet surface once, when it starts.</summary>
public sealed class RainFlow : Component
{
    public float rippleScale = 1.3f;
    public float rippleInfluence = 0.8f;
    public Renderer? rend;

    protected override void OnStarted()
    {
        rend = LookMaterials.Find(this, rend);
        if (LookMaterials.Instance(rend) is not { } m)
        {
            return;
        }
        m.SetFloat("_RippleScale", rippleScale);
        m.SetFloat("_RippleInfluence", rippleInfluence);
    }
}
