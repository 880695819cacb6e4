/*
 * Adds one camera's view to the current frame record. A regular render runs the camera object's
 * pre-render hooks, records the visible draws, then chains its image effects; a one-off render
 * only records draws. The plane array and effect list are reused between renders, so each step
 * refills them before reading. Exceptions from hooks and effects are reported to the world, and
 * the rest of the pass continues.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Renders one camera into the frame record: its pre-render hooks, what it sees, then its image effects.</summary>
internal sealed class CameraPass
{
    private readonly RenderingSystem rendering;
    private readonly List<Component> effects = [];
    private readonly Plane[] planes = new Plane[6];

    public CameraPass(RenderingSystem rendering) => this.rendering = rendering;

    public void Render(Camera camera, bool oneOff, Shader? replacement, string tag)
    {
        if (!oneOff)
        {
            RunBeforeRender(camera);
        }
        // Hooks run arbitrary code and may have destroyed the camera, so it is checked again
        // before its target and transform are used.
        if (!camera.IsAlive)
        {
            return;
        }
        camera.TargetTexture?.Create();
        RecordDraws(camera, oneOff, replacement, tag);
        if (!oneOff)
        {
            RunImageEffects(camera);
        }
    }

    private void RunBeforeRender(Camera camera)
    {
        var obj = camera.SceneObject;
        // The count is read again on each turn, so a hook may add or remove components while the
        // loop runs.
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c is IBeforeCameraRender hook && c.IsAlive && c.IsActiveAndEnabled)
            {
                try
                {
                    hook.BeforeCameraRender(camera);
                }
                catch (Exception e)
                {
                    rendering.World.ReportException(c, nameof(IBeforeCameraRender.BeforeCameraRender), e);
                }
            }
        }
    }

    private void RecordDraws(Camera camera, bool oneOff, Shader? replacement, string tag)
    {
        var record = rendering.Recording;
        var frame = rendering.World.Clock.FrameCount;
        var stamp = rendering.PassStamp(oneOff);
        var draws = record.DrawList;
        // All cameras share one draw list, so this camera's part is a start and a count: with 12
        // draws present and 5 added, the render stores 12 and 5.
        var first = draws.Count;
        camera.CalculateViewPlanes(planes);
        var renderers = rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // The order matters: Prepare runs only for renderers that are on and in the culling
            // mask, and must succeed before the Pass values are read.
            if (!RenderingSystem.IsOn(r) || !camera.Draws(r.SceneObject.Layer) || !r.Prepare(stamp) ||
                !ViewPlanes.TestBox(planes, r.PassBounds))
            {
                continue;
            }
            draws.Add(new DrawRecord(camera, r, r.PassMesh, r.SharedMaterial, r.PassPosition, r.PassRotation, r.SceneObject.Layer, default));
            r.MarkVisible(frame);
        }
        var pending = rendering.PendingDraws;
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            // A queued draw without a camera goes to every camera whose mask and view accept it.
            // Its bounds are placed at unit scale, since it carries only position and rotation.
            if ((p.Camera is null || p.Camera == camera) && camera.Draws(p.Layer) &&
                ViewPlanes.TestBox(planes, p.Mesh.Bounds.Transform(p.Position, p.Rotation, Vector3.One)))
            {
                draws.Add(new DrawRecord(camera, null, p.Mesh, p.Material, p.Position, p.Rotation, p.Layer, p.Properties));
            }
        }
        record.CameraList.Add(new CameraRender(camera, camera.TargetTexture, replacement, tag, oneOff, first, draws.Count - first));
    }

    private void RunImageEffects(Camera camera)
    {
        effects.Clear();
        var obj = camera.SceneObject;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c is IImageEffect && c.IsAlive && c.IsActiveAndEnabled)
            {
                // Collected before any effect runs, because the chain must know which one is last.
                effects.Add(c);
            }
        }
        if (effects.Count == 0)
        {
            return;
        }
        var width = camera.PixelWidth;
        var height = camera.PixelHeight;
        var source = rendering.GetTemporary(width, height, 24);
        rendering.EffectCamera = camera;
        try
        {
            for (var i = 0; i < effects.Count; i++)
            {
                var last = i == effects.Count - 1;
                // Three effects run source to A, A to B, then B to the camera's target, where null
                // means the screen. Each input is released once read, even if its effect threw,
                // because Apply catches the exception.
                var destination = last ? camera.TargetTexture : rendering.GetTemporary(width, height, 0);
                Apply(effects[i], source, destination);
                rendering.ReleaseTemporary(source);
                if (!last)
                {
                    source = destination!;
                }
            }
        }
        finally
        {
            rendering.EffectCamera = null;
        }
    }

    private void Apply(Component c, RenderTexture source, RenderTexture? destination)
    {
        try
        {
            ((IImageEffect)c).ApplyImageEffect(source, destination);
        }
        catch (Exception e)
        {
            rendering.World.ReportException(c, nameof(IImageEffect.ApplyImageEffect), e);
        }
    }
}
