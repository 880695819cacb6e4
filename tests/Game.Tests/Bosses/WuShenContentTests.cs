/*
 * Holds the WuShen templates against the animators they are wired to. One test instantiates a
 * template and resolves every clip event of the base layer to a method on one of its components.
 * The other forces a standing boss through all pairs of status and attack, gathers the state names
 * from the animator's call log and looks each one up in the controller.
 */
using Content.Bosses;
using Engine.Animation;
using Engine.Mathematics;

namespace Game.Tests.Bosses;

public sealed class WuShenContentTests : WuShenTest
{
    public static TheoryData<string> Templates => new() { WuShenTemplates.Boss.Name, WuShenTemplates.Npc.Name };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_clip_event_of_the_template_s_animator_reaches_a_method_of_its_components(string name)
    {
        var template = name == WuShenTemplates.Boss.Name ? WuShenTemplates.Boss : WuShenTemplates.Npc;
        var obj = World.Instantiate(template, new Vector3(0f, 0.1f, 30f), Quaternion.Identity);
        var controller = obj.GetComponent<Animator>()!.Controller!;
        var types = obj.Components.Select(c => c.GetType()).ToList();

        var events = controller.BaseLayer.Machine.States
            .SelectMany(s => s.Events.Select(e => $"{s.Name}.{e.Function}"))
            .ToList();
        // GetMethod by name alone finds only public methods, so a handler made private counts as
        // missed. The state name before the first dot is there for the failure message and is cut
        // off for the lookup.
        var missed = events
            .Where(f => !types.Any(t => t.GetMethod(f[(f.IndexOf('.') + 1)..]) is not null))
            .ToList();

        Assert.NotEmpty(controller.BaseLayer.Machine.States);
        Assert.NotEmpty(events);
        Assert.Empty(missed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_state_the_body_plays_in_either_form_is_in_its_animator(bool firstForm)
    {
        var b = StandingWuShen(new Vector3(0f, 0f, 20f), secondForm: !firstForm);
        b.AI.Enabled = false;
        var controller = b.Anim.Controller!;
        var played = new HashSet<string>();
        foreach (var status in Enum.GetValues<BossStatus>())
        {
            foreach (var attack in Enum.GetValues<BossAttack>())
            {
                b.Body.bossAttack = attack;
                // The remainder keeps the skill between 0 and 2 while the attack runs through its
                // values: attack 4 goes with skill 1.
                b.Body.bossSkill = (BossSkill)((int)attack % 3);
                b.Body.Force(status);
            }
            for (var i = 0; i < b.Calls.Count; i++)
            {
                played.Add(b.Calls[i].Name!);
            }
            b.Calls.Clear();
            b.Body._bossStatus = BossStatus.Idle;
        }

        Assert.All(played, state => Assert.NotNull(controller.FindState(state)));
        // The set counts a state once however many pairs play it, so a newly played or dropped
        // state changes these totals.
        Assert.Equal(firstForm ? 20 : 21, played.Count);
        Assert.Equal(firstForm, b.Body.weapon!.Enabled);
        Assert.Equal(!firstForm, b.Body.weapon_L!.Enabled && b.Body.weapon_R!.Enabled);
        Assert.Equal(!firstForm, b.Body.weapon_L_Fire!.IsPlaying);
    }
}
