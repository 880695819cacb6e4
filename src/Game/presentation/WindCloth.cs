/*
 * Sends the cloth's colour, wind and light probe settings to the material given to Tune. The wind
 * vector goes in whole and unnormalised, its fourth component included.
 */
namespace Game.Presentation;

/// <summary>Tunes a cloth's wind shader once, when it starts.</summary>
public sealed class WindCloth : MaterialSetter
{
    public Color clothColor = Color.White;
    public Vector4 windDirection = new(1f, 1f, 1f, 0.2f);
    public float windSpeed = 5f;
    public float lightProbeInfluence = 1.5f;

    protected override void Tune(Material m)
    {
        m.SetColor("_Color", clothColor);
        m.SetVector("_Wind", windDirection);
        m.SetFloat("_WindSpeed", windSpeed);
        m.SetFloat("_LightProbeInfluence", lightProbeInfluence);
    }
}
