using Engine.Animation;
using Engine.Audio;

namespace Game.Tests.Level;

/// <summary>A level world for the mechanisms: the run state and the sample clips, and a record of every switch of
/// cut-scene mode with its scaled time.</summary>
public abstract class MechanismTest : PrizeTest
{
    protected const float Frame = 0.011f;

    protected MechanismTest() => NotifyCenter.IsAnim += b => Anims.Add((b, World.Clock.Time));

    protected List<(bool On, float At)> Anims { get; } = [];

    protected bool[] AnimFlags() => [.. Anims.Select(a => a.On)];

    /// <summary>The clips a source was told to play (not one-shots), in order.</summary>
    protected string[] Played(AudioSource source) =>
        [.. World.Audio.Log.Where(r => r.Kind == AudioPlayKind.Play && r.Source == source).Select(r => r.Clip!.Name)];

    /// <summary>An object whose clip player holds the given clips, the first one its default.</summary>
    protected SceneObject Animated(string name, params (string Name, float Length)[] clips)
    {
        var obj = Create(name);
        var player = obj.AddComponent<ClipPlayer>();
        foreach (var (clip, length) in clips)
        {
            player.AddClip(new Clip(clip, length));
        }
        return obj;
    }

    protected static CamAnimStruct Shot(float wait, float look) =>
        new() { isCamAnim = true, waitTime = wait, lookTime = look, lookSpeed = 3f };

    protected static void Near(float expected, float actual, float tolerance = Frame) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);
}
