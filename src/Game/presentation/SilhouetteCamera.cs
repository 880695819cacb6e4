namespace Game.Presentation;

/// <summary>The camera that renders a group of characters as a flat silhouette from a projector's point of view, and
/// the projector that then casts that silhouette onto the blob-shadow batches only.</summary>
internal static class SilhouetteCamera
{
    public const string ShadowTexProperty = "_ShadowTex";
    public const string ReplacementTag = "RenderType";

    /// <summary>Every layer but "Shadow": what the projector must not fall on.</summary>
    public static int AllButShadow => ~Layers.Mask(Layers.Shadow);

    public static Camera SetUp(SceneObject obj, Projector? projector, int castLayer, int shadowLayer, RenderTexture? shadowTex, Shader? replaceShader)
    {
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.CullingMask = castLayer;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Clear;
        camera.UseOcclusionCulling = false;
        camera.AllowHdr = false;
        camera.AllowMsaa = false;
        camera.TargetTexture = shadowTex;
        if (replaceShader is not null)
        {
            camera.SetReplacementShader(replaceShader, ReplacementTag);
        }
        if (projector is null)
        {
            return camera;
        }
        camera.Aspect = projector.AspectRatio;
        camera.OrthographicSize = projector.OrthographicSize;
        camera.NearClipPlane = projector.NearClipPlane;
        camera.FarClipPlane = projector.FarClipPlane;
        projector.Material?.SetTexture(ShadowTexProperty, shadowTex);
        projector.IgnoreLayers = shadowLayer;
        return camera;
    }
}
