/*
 * Builds a mask camera as a child of the object when created, then sets it up again on each enable
 * and switches it on and off with the component. In a frame, BeforeCameraRender must fill the mask
 * texture first, because ApplyImageEffect hands that same texture to the distortion material. The
 * two steps share only renderTexture. Destruction gives back a texture taken here and removes the
 * child camera.
 */
namespace Game.Presentation;

/// <summary>A heat haze limited to the objects of the layer "Distort": a child mask camera draws them with the mask
/// shader into a small texture before the camera renders, and the image step distorts the picture where the mask is.</summary>
public sealed class DistortEffect : Component, IImageEffect, IBeforeCameraRender
{
    public const string MaskCameraName = "additionalDistortCam";

    public float DistortTimeFactor = 0.15f;
    public float DistortStrength = 0.01f;
    public Texture? NoiseTexture;
    public Shader? maskObjShader;
    /// <summary>
    /// A bit shift, not a divisor: 4 halves each side four times, so a 1920 by 1080 screen gives a
    /// 120 by 67 mask.
    /// </summary>
    public int downSample = 4;
    public Material? _Material;
    public Camera? mainCam;
    public Camera? additionalCam;
    public RenderTexture? renderTexture;

    // Only a texture taken here goes back to the temporary pool; an authored one is left alone.
    private bool tookTexture;

    protected override void OnCreated() => InitAdditionalCam();

    public void InitAdditionalCam()
    {
        mainCam = GetComponent<Camera>();
        // A camera that is already assigned is kept; its setup then comes from OnEnabled.
        if (additionalCam is not null)
        {
            return;
        }
        // A child left under this name would be a second mask camera, so it goes before the new
        // one is made.
        if (Transform.Find(MaskCameraName) is { } stale)
        {
            World.DestroyNow(stale.SceneObject);
        }
        additionalCam = World.CreateObject(MaskCameraName).AddComponent<Camera>();
        SetAdditionalCam();
    }

    public void SetAdditionalCam()
    {
        if (!additionalCam.Alive())
        {
            return;
        }
        var t = additionalCam.Transform;
        t.SetParent(Transform, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        // Lens values are copied only when this runs, so a later change to the main camera's field
        // of view reaches the mask at the next enable. Until then the mask would not line up with
        // the picture.
        if (mainCam.Alive())
        {
            additionalCam.FarClipPlane = mainCam.FarClipPlane;
            additionalCam.NearClipPlane = mainCam.NearClipPlane;
            additionalCam.FieldOfView = mainCam.FieldOfView;
        }
        additionalCam.BackgroundColor = Color.Clear;
        additionalCam.ClearFlags = CameraClearFlags.SolidColor;
        additionalCam.CullingMask = 1 << Layers.Distort;
        additionalCam.Depth = -999f;
        // This method runs again on each enable; the null check keeps it from taking another
        // texture each time.
        if (renderTexture is null)
        {
            var rendering = World.Rendering;
            renderTexture = rendering.GetTemporary(rendering.ScreenWidth >> downSample, rendering.ScreenHeight >> downSample);
            tookTexture = true;
        }
    }

    protected override void OnEnabled()
    {
        SetAdditionalCam();
        SwitchMaskCamera(true);
    }

    protected override void OnDisabled() => SwitchMaskCamera(false);

    public void BeforeCameraRender(Camera camera)
    {
        if (!additionalCam.Alive() || !additionalCam.Enabled)
        {
            return;
        }
        // The target is set before either render call, since both draw into it.
        additionalCam.TargetTexture = renderTexture;
        if (maskObjShader is null)
        {
            additionalCam.Render();
        }
        else
        {
            additionalCam.RenderWithShader(maskObjShader, string.Empty);
        }
    }

    public void ApplyImageEffect(RenderTexture source, RenderTexture? destination)
    {
        var m = _Material;
        if (m is not null)
        {
            m.SetTexture("_NoiseTex", NoiseTexture);
            m.SetFloat("_DistortTimeFactor", DistortTimeFactor);
            m.SetFloat("_DistortStrength", DistortStrength);
            m.SetTexture("_MaskTex", renderTexture);
        }
        World.Rendering.Blit(source, destination, m);
    }

    protected override void OnDestroyed()
    {
        // Clearing the flag keeps the texture from being released twice.
        if (tookTexture)
        {
            World.Rendering.ReleaseTemporary(renderTexture);
            tookTexture = false;
        }
        if (additionalCam.Alive())
        {
            World.DestroyNow(additionalCam.SceneObject);
        }
    }

    private void SwitchMaskCamera(bool on)
    {
        if (additionalCam.Alive())
        {
            additionalCam.Enabled = on;
        }
    }
}
