/*
 * Builds the text panels of the cut scenes and the triggers that call for them, in two steps.
 * AddToMain makes the dialog panel and registers three card templates, whose factories are the
 * Build methods below. AddToFirstLevel then places the triggers and writes the dialog's camera
 * steps. The two halves meet through template names, so a card's template has to be registered
 * before its trigger asks for it.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.UI;

namespace Content.Scenes;

/// <summary>
/// The cut-scene texts: the dialog panel and the card templates in "Main"; in the first level a skippable dialog
/// (a wait and two lines, then cut-scene mode off), a name card, the prologue and the attack tutorial, each on the
/// default string of its trigger.
/// </summary>
public static class DialogContent
{
    public const string PanelName = "Dialog";
    public const string DialogKey = "Sample";
    public const string CardsName = "LevelCards";
    public const string TeachTemplate = "UI/Teach";

    /// <summary>How long the dialog's opening shot holds before the first line.</summary>
    public const float OpeningSeconds = 2f;

    /// <summary>The wait of each line step before its line shows.</summary>
    public const float LineWaitSeconds = 0.5f;

    public static void AddToMain(World world)
    {
        var panel = world.CreateObject(PanelName);
        panel.AddComponent<RectTransform>();
        panel.AddComponent<CanvasGroup>();
        var dialog = panel.AddComponent<Dialog>();
        dialog.dialogText = UiParts.Text(panel, "DialogText");
        var skip = UiParts.Button(panel, "SkipButton");
        // The skip button gets a canvas group of its own, so it can be faded or blocked apart from
        // the panel's group.
        skip.SceneObject.AddComponent<CanvasGroup>();
        dialog.skipButton = skip;
        // Only the factories are stored here; a card's objects come into being when its template
        // is instantiated.
        world.Resources.RegisterTemplate(new Template(TeachTemplate, BuildTeach));
        world.Resources.RegisterTemplate(new Template(SubtitleTrigger.Template, BuildSubtitle));
        world.Resources.RegisterTemplate(new Template(PrologueTrigger.Template, BuildPrologue));
    }

    public static void AddToFirstLevel(World world)
    {
        var cards = world.CreateObject(CardsName);
        cards.AddComponent<RectTransform>();
        // Each trigger's object is named after its type, so renaming the class renames the object
        // as well. These two are children of the cards' rect; the teach trigger stands alone at
        // the root.
        UiParts.Child(cards, nameof(SubtitleTrigger)).AddComponent<SubtitleTrigger>();
        UiParts.Child(cards, nameof(PrologueTrigger)).AddComponent<PrologueTrigger>();
        world.CreateObject(nameof(TeachTrigger)).AddComponent<TeachTrigger>();

        var director = world.CreateObject(nameof(DialogTrigger));
        director.AddComponent<AudioSource>();
        var dialog = director.AddComponent<DialogTrigger>();
        dialog.dialogKey = DialogKey;
        dialog.endAnimStatus = IsAnimStatus.close;
        // Steps in playing order. The first carries no line and only holds the shot; the other two
        // show one line each, seen from opposite sides of the player at x 1.5 and -1.5. Their
        // waits add up to 2 + 0.5 + 0.5 = 3 seconds, not counting the time the lines themselves
        // take.
        dialog.camDialog =
        [
            Step(CamDialogStruct.CurrentDialog.None, OpeningSeconds, new Vector3(0f, 2f, 4f)),
            Step(CamDialogStruct.CurrentDialog.Dialog, LineWaitSeconds, new Vector3(1.5f, 1.7f, 2f)),
            Step(CamDialogStruct.CurrentDialog.Dialog, LineWaitSeconds, new Vector3(-1.5f, 1.7f, 2f)),
        ];
    }

    /// <summary>A shot of the player that turns to him, with the player standing still.</summary>
    private static CamDialogStruct Step(CamDialogStruct.CurrentDialog line, float wait, Vector3 cameraPos) => new()
    {
        lookTarget = CamDialogStruct.LookTarget.Player,
        isLockRot = true,
        waitTime = wait,
        cameraView = 45f,
        cameraPos = cameraPos,
        cameraRot = new Vector3(0f, 1.5f, 0f),
        lookSpeed = 3f,
        currentDialog = line,
        _playerAnim = new PlayerAnimStruct { animStatus = Status.Idle },
    };

    /// <summary>
    /// The button and image sit on the card's root, so the whole card is the button and not a small
    /// part of it.
    /// </summary>
    private static SceneObject BuildTeach(World world)
    {
        var card = world.CreateObject("Teach");
        card.AddComponent<RectTransform>();
        card.AddComponent<Image>();
        var teach = card.AddComponent<Teach>();
        teach.teachButton = card.AddComponent<Button>();
        teach.teachTitle = UiParts.Text(card, "Title");
        teach.teachContent = UiParts.Text(card, "Content");
        // Added after the title and content, which makes the mask the card's last child; in the
        // usual UI order later siblings draw on top, so it can cover the text.
        teach.uiMaskParticleEffect = Mask(card);
        return card;
    }

    /// <summary>
    /// The Subtitle component sits on the root while the image and both texts hang under "Card", so
    /// moving the card's rect carries them together and leaves the root in place.
    /// </summary>
    private static SceneObject BuildSubtitle(World world)
    {
        var root = world.CreateObject("Subtitle");
        root.AddComponent<RectTransform>();
        var subtitle = root.AddComponent<Subtitle>();
        var card = UiParts.Group(root, "Card");
        card.AddComponent<Image>();
        subtitle.subtitleTrans = card.GetComponent<RectTransform>();
        subtitle.cn_Text = UiParts.Text(card, "ChineseName");
        subtitle.en_Tex = UiParts.Text(card, "EnglishName");
        return root;
    }

    private static SceneObject BuildPrologue(World world)
    {
        var card = world.CreateObject("Prologue");
        card.AddComponent<RectTransform>();
        var prologue = card.AddComponent<Prologue>();
        // The group is on the card's root, so its alpha covers the text and the mask alike.
        prologue.canvasGroup = card.AddComponent<CanvasGroup>();
        prologue.text = UiParts.Text(card, "Text");
        prologue.uiMaskParticleEffect = Mask(card);
        return card;
    }

    /// <summary>
    /// Shared by the teach and prologue cards. The wipe needs its particle system assigned, so a
    /// "Wind" child is made under the mask to hold it, and each card gets its own pair.
    /// </summary>
    private static UIMaskParticleEffect Mask(SceneObject card)
    {
        var mask = UiParts.Child(card, "Mask");
        mask.AddComponent<RectTransform>();
        mask.AddComponent<Image>();
        var wipe = mask.AddComponent<UIMaskParticleEffect>();
        wipe.windParticle = UiParts.Child(mask, "Wind").AddComponent<ParticleSystem>();
        return wipe;
    }
}
