using Content;
using Engine.Audio;
using Engine.Physics;

namespace Game.Tests.Core;

/// <summary>A world on the sample content, so that clips and the mixer come from its files.</summary>
public abstract class SoundTest : GameTest
{
    protected SoundTest()
        : base(new WorldOptions { ContentRoot = SampleContent.ResourcesFolder })
    {
    }

    /// <summary>Frames of 0.01 s: as many as make up that many seconds.</summary>
    protected static int Frames(float seconds) => (int)MathF.Round(seconds / 0.01f);

    protected AudioClip Clip(string path) => World.Audio.LoadClip(path) ?? throw new InvalidOperationException($"No clip {path}.");

    /// <summary>A box volume for a level trigger, with the trigger component on it.</summary>
    protected T TriggerBox<T>(Vector3 position) where T : Component, new()
    {
        var obj = Create(typeof(T).Name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f);
        box.IsTrigger = true;
        return obj.AddComponent<T>();
    }

    /// <summary>A body tagged "Player", away from everything until it is moved.</summary>
    protected SceneObject PlayerBody()
    {
        var obj = Create("Player");
        obj.Tag = "Player";
        obj.Transform.Position = new Vector3(0f, 0f, -50f);
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        return obj;
    }
}
