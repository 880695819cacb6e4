using Content;
using Engine.Audio;
using Engine.Hosting;

namespace Game.Tests.UI;

/// <summary>The run state, the interface sounds of the sample content and the sample display, not yet started.</summary>
public abstract class HudTest : GameTest
{
    protected HudTest()
        : base(new WorldOptions { ContentRoot = SampleContent.ResourcesFolder })
    {
        Run = Create("Run").AddComponent<LevelManage>();
        _ = UISoundManage.Instance;
        Rig = new HudRig(World);
    }

    protected LevelManage Run { get; }

    protected HudRig Rig { get; }

    protected Hud Hud => Rig.Hud;

    protected void Seconds(float seconds) => Host.Run((int)MathF.Round(seconds / Host.FrameTime));

    /// <summary>How often an interface sound has started.</summary>
    protected int Played(string clip) => World.Audio.Log.Count(r => r.Kind == AudioPlayKind.Play && r.Clip?.Name == clip);
}
