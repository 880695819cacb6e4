/*
 * Writes colour, wind speed and wind direction into the renderer's own material instance at start,
 * so a later change to these fields does not reach the shader by itself.
 */
namespace Game.Presentation;

/// <summary>Tunes a banner's wind shader once, when it starts.</summary>
public sealed class ClothSetting : Component
{
    public Material? material;
    public Color color = Color.White;
    public float windSpeed = 5f;
    public Vector4 windDirection = new(1f, 0.1f, 1f, 0.2f);

    protected override void OnStarted()
    {
        material = LookMaterials.Instance(GetComponent<Renderer>());
        if (material is null)
        {
            return;
        }
        material.SetColor("_Color", color);
        material.SetFloat("_WindSpeed", windSpeed);
        material.SetVector("_Wind", windDirection);
    }
}
