/*
 * Builds the widgets of the playing screen under Canvas. BuildHud makes the fixed parts and the
 * two context buttons, and BuildControls puts the touch controls and the first-level tip on a dock
 * that an animator slides up from below the screen. Canvas, Panels and Manager must be set before
 * either method runs, because parents and handlers are taken from them at once. Control, AddPulse
 * and PressWithAction add the parts that buttons share, with ControlPress tying a button to a
 * named input. Whatever depends on the moment is left inactive for other code to show.
 */
using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Input;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.Gameplay;

namespace Scamper.Scenes.Gameplay;

// The playing screen: the pause button and mission line at the top, the controls at the bottom
// corners (stick on the left, the round action buttons on the right), the context buttons between.
public sealed partial class GameplayFrame
{
    public const string FirstLevelTip = "Move: WASD or stick   Jump: Space   Action: E   Attack: Q";

    private const float Margin = 28f;
    private const float ControlsSlideSeconds = 0.45f;

    private void BuildHud(GameTheme theme)
    {
        GameObject hud = Canvas.GameObject;
        CountersRoot = UiFactory.Element(hud, "Counters", UiAnchor.TopLeft, new Vector2(Margin, Margin), new Vector2(420f, 220f)).GameObject;

        PauseButton = UiFactory.Button(hud, "PauseButton", "", UiAnchor.TopRight, new Vector2(-Margin, Margin), new Vector2(76f, 76f), Panels.OnBtnPause);
        theme.IconButton.Apply(PauseButton);
        UiFactory.Image(PauseButton.GameObject, "Icon", UiSprite.FromTexture(theme.Icons.Pause), UiAnchor.Center, Vector2.Zero, new Vector2(52f, 52f));

        // Room for two lines: a care level's objective can be a sentence.
        Panel line = theme.Hud.Apply(UiFactory.Panel(hud, "MissionLine", UiAnchor.Top, new Vector2(0f, Margin), new Vector2(660f, 68f)));
        MissionLinePanel = line.GameObject;
        MissionLine = UiFactory.Label(MissionLinePanel, "Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(620f, 62f), FontSizes.Small + 3f);
        MissionLine.Wrap = true;
        MissionLine.Color = ThemeColors.TextLight;
        MissionLinePanel.SetActive(false);

        // The click handler passed here is empty, so a press has no effect of its own until
        // something else is attached to the button. The object's name is then set apart from the
        // caption, and the button starts hidden.
        ZoneActionButton = DialogueCard.ThemedButton(hud, "ZoneAction", theme.PrimaryButton, UiAnchor.Bottom, new Vector2(0f, -150f), new Vector2(300f, 84f), () => { });
        ZoneActionButton.GameObject.Name = "ZoneActionButton";
        PressWithAction(ZoneActionButton);
        ZoneActionButton.GameObject.SetActive(false);

        // Takes the same spot and size as the zone button and answers the same action input, so
        // showing both at once would stack them.
        GeneralActionButton = DialogueCard.ThemedButton(hud, "Catch!", theme.RewardButton, UiAnchor.Bottom, new Vector2(0f, -150f), new Vector2(300f, 84f), () => { });
        GeneralActionButton.GameObject.Name = "GeneralActionButton";
        PressWithAction(GeneralActionButton);
        GeneralActionButton.GameObject.SetActive(false);
    }

    private void BuildControls(GameTheme theme, ControlIcons icons)
    {
        UiRect dock = UiFactory.FullElement(Canvas.GameObject, "Controller");
        Controller = dock.GameObject;
        // Must exist before the first call to Control, which hands this animator to each button's
        // ControlPress as its dock.
        ControllerAnimator = Controller.AddComponent<Animator>();
        ControllerAnimator.AddState(WholeUiState, ControlsSlideSeconds);
        ControllerAnimator.Pose = new DelegatePose(a =>
        {
            // Cubic ease-out: the dock starts fast and settles gently. Halfway through, t = 0.5
            // gives 1 - 0.125 = 0.875, so only an eighth of the way up is left.
            float t = a.GetCurrentState().NormalizedTime;
            float eased = 1f - ((1f - t) * (1f - t) * (1f - t));
            dock.AnchoredPosition = Vector2.Lerp(ControllerAwayPosition, Vector2.Zero, eased);
        });

        Joystick = UiFactory.Element(Controller, "Joystick", UiAnchor.BottomLeft, new Vector2(Margin + 24f, -Margin - 24f), new Vector2(210f, 210f)).GameObject;
        Joystick.AddComponent<VirtualJoystick>();

        // Offsets run from the bottom right corner, so more negative means further left and
        // higher. Attack, for example, starts 28 + 196 = 224 px up and, being 108 px tall, reaches
        // 332. ControllerAwayPosition has to clear that height.
        Jump = Control("Jump", InputNames.Jump, "Space", icons.Jump, new Vector2(-Margin - 20f, -Margin - 30f), 128f);
        Action = Control("Action", GameInput.Action, "E", theme.Icons.Sprite("dog action"), new Vector2(-Margin - 180f, -Margin - 20f), 108f, theme);
        Attack = Control("Attack", GameInput.Attack, "Q", theme.Icons.Sprite("dog attack"), new Vector2(-Margin - 30f, -Margin - 196f), 108f);
        Bark = Control("Bark", GameInput.Bark, "B", icons.Bark, new Vector2(-Margin - 176f, -Margin - 170f), 96f);
        Bark.Press.Pressed.Subscribe(Manager.DogBark);

        Panel tip = theme.Hud.Apply(UiFactory.Panel(Controller, "FirstLevelTip", UiAnchor.Bottom, new Vector2(0f, -Margin), new Vector2(580f, 44f)));
        Label tipText = UiFactory.Label(tip.GameObject, "Text", FirstLevelTip, UiAnchor.Center, Vector2.Zero, new Vector2(560f, 40f), FontSizes.Small);
        tipText.Color = ThemeColors.TextLight;

        // The order matters to code that picks a control by index, and the tip holds slot 2
        // between the jump and action buttons.
        Controls = [Joystick, Jump.Object, tip.GameObject, Action.Object, Attack.Object];

        // The controls come in when the player answers the objective.
        foreach (GameObject control in Controls)
        {
            control.SetActive(false);
        }

        // Bark is not in Controls, so the loop above does not reach it and it has to be hidden,
        // and later shown, separately.
        Bark.Object.SetActive(false);
    }

    /// <summary>One round control; with <paramref name="pulseTheme"/> it glows gently to draw the eye (under its key tag).</summary>
    private GameControl Control(string name, string buttonName, string key, UiSprite icon, Vector2 position, float size, GameTheme? pulseTheme = null)
    {
        UiImage image = UiFactory.Image(Controller, name, icon, UiAnchor.BottomRight, position, new Vector2(size, size));
        GameObject obj = image.GameObject;
        // Added before the key tag so that the glow is the earlier child and the tag is drawn over
        // it.
        if (pulseTheme is not null)
        {
            AddPulse(obj, size, pulseTheme);
        }

        OnScreenButton button = obj.AddComponent<OnScreenButton>();
        button.ButtonName = buttonName;
        ControlPress press = obj.AddComponent<ControlPress>();
        // The same input name goes to both components, so the touch button and the press handling
        // stay on one input. Change them together.
        press.buttonName = buttonName;
        press.dock = ControllerAnimator;

        // The key that does the same, in a small dark tag under the button.
        Panel tag = PanelStyle.Hud.Apply(UiFactory.Panel(obj, "Key", UiAnchor.Bottom, new Vector2(0f, 18f), new Vector2(78f, 28f)));
        tag.CornerRadius = 14f;
        Label text = UiFactory.Label(tag.GameObject, "Text", key, UiAnchor.Center, Vector2.Zero, new Vector2(74f, 26f), FontSizes.Small);
        text.Color = ThemeColors.TextLight;
        return new GameControl(obj, image, button, press);
    }

    /// <summary>
    /// Adds an Animator to the control itself, and its pose rewrites the glow's colour as it runs,
    /// so a colour set elsewhere on the glow would be overwritten.
    /// </summary>
    private static void AddPulse(GameObject control, float size, GameTheme theme)
    {
        UiImage glow = UiFactory.Image(control, "Glow", UiSprite.FromTexture(theme.Ring), UiAnchor.Center, Vector2.Zero, new Vector2(size * 1.18f, size * 1.18f));
        // The glow is 18% larger than the button and lies over it as a child, so it must not catch
        // the pointer.
        glow.RaycastTarget = false;
        Color32 gold = ThemeColors.Gold;
        Animator animator = control.AddComponent<Animator>();
        animator.AddState("Pulse", 1.4f, loop: true);
        animator.Pose = new DelegatePose(a =>
        {
            // The cosine starts and ends each 1.4 second loop at zero, so the repeat shows no
            // jump. Alpha runs from 40 at the start through 115 at a quarter to 190 halfway, then
            // back.
            float wave = 0.5f - (0.5f * MathF.Cos(a.GetCurrentState().NormalizedTime * 2f * MathF.PI));
            glow.Color = new Color32(gold.R, gold.G, gold.B, (byte)(40f + (150f * wave)));
        });
    }

    // The context buttons answer the action key too, while they are shown.
    private void PressWithAction(Button button)
    {
        ControlPress press = button.GameObject.AddComponent<ControlPress>();
        press.buttonName = GameInput.Action;
        // Goes through Button.Press, so the action input runs whatever is attached to the button
        // and a scene need not handle the key separately.
        press.Pressed.Subscribe(() => button.Press());
    }
}
