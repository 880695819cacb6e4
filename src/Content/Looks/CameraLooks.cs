using Engine.Core;
using Engine.Rendering;
using Game.Presentation;

namespace Content.Looks;

/// <summary>The main camera's image effects: a colour grade and the depth texture the scenes' shaders read.</summary>
public static class CameraLooks
{
    public static void Add(SceneObject camera)
    {
        var rendering = camera.World.Rendering;
        LookShaders.Register(rendering);
        var grade = camera.AddComponent<ColorPost>();
        grade.shader = rendering.FindShader(LookShaders.ColorPost);
        grade.saturation = 1.1f;
        grade.contrast = 1.05f;
        camera.AddComponent<EnableDepthBuffer>();
    }
}
