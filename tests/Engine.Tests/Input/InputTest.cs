using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>Player 0 with a few gameplay and menu actions, and a recorder of the events it delivers.</summary>
public abstract class InputTest : EngineTest
{
    protected InputTest()
    {
        Player = World.Input.Player(0);
        Player.DefineButton("Attack");
        Player.DefineButton("Parry");
        Player.DefineAxis("L_Horizontal");
        Player.DefineAxis("L_Vertical");
        Player.DefineButton("Confirm", InputCategories.UI);
    }

    protected InputPlayer Player { get; }

    protected ScriptedInput Script => World.Input.Scripted;

    protected List<(int Frame, InputEvent Event)> Heard { get; } = [];

    protected void Listen(string action, params InputEventType[] types)
    {
        foreach (var type in types)
        {
            Player.AddHandler(action, type, Record);
        }
    }

    protected void Record(InputEvent e) => Heard.Add((World.Clock.FrameCount, e));

    /// <summary>Runs up to and including that frame.</summary>
    protected void RunTo(int frame) => Host.Run(frame - World.Clock.FrameCount);
}
