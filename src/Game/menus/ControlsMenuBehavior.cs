/// <summary>
/// The controls canvas: every action with its keys and its pad buttons, for one
/// player. Pressing an action's keys or buttons waits for the next key or button
/// pressed (Esc gives up) and binds it; one taken from another action is said so, with
/// what that action has now. "player-switch" turns the table to the other player's
/// controls; "reset-to-defaults" brings every default of the player shown back.
/// </summary>
public class ControlsMenuBehavior : Behaviour
{
    public SceneObject optionsCanvas;
    public Button[] keySlots;
    public Button[] padSlots;
    public Label[] keyTexts;
    public Label[] padTexts;
    /// <summary>Two lines under the table: what is asked for or what the last binding did.</summary>
    public Label status;
    public Label statusMore;
    public Label playerName;
    public int player = Bindings.FirstPlayer;
    /// <summary>A slot shows this many letters at its full size; a longer text is set smaller so it stays on the slot.</summary>
    private const int SlotLetters = 10;
    private AudioSource audioSource;
    private float slotFontSize;
    private int shownVersion = -1;
    private (ControlAction, ControlDevice, int)? shownListening;

    public override void Start()
    {
        audioSource = Camera.Main(Scene).GetComponent<AudioSource>();
        slotFontSize = keyTexts[0].FontSize;
        for (int i = 0; i < Bindings.Actions.Length; i++)
        {
            ControlAction action = Bindings.Actions[i];
            keySlots[i].AddListener(() => Ask(action, ControlDevice.Keys));
            padSlots[i].AddListener(() => Ask(action, ControlDevice.Pad));
        }
        MenuButtons.Listen(Scene, "player-switch", OnPlayer);
        MenuButtons.Listen(Scene, "reset-to-defaults", OnReset);
        MenuButtons.Listen(Scene, "controls-return", OnReturn);
        Say("", "");
    }

    /// <summary>Shows the bindings again whenever they or the control waited for changed.</summary>
    public override void OnGui()
    {
        if (shownVersion == GameSettings.Version && Nullable.Equals(shownListening, Bindings.Listening)) return;
        bool bound = shownListening is not null && Bindings.Listening is null;
        shownVersion = GameSettings.Version;
        shownListening = Bindings.Listening;
        playerName.Text = player == Bindings.FirstPlayer ? "PLAYER 1" : "PLAYER 2";
        for (int i = 0; i < Bindings.Actions.Length; i++)
        {
            ShowOnSlot(keyTexts[i], IsAsked(i, ControlDevice.Keys) ? "PRESS A KEY" : KeysOf(Bindings.Actions[i]));
            ShowOnSlot(padTexts[i], IsAsked(i, ControlDevice.Pad) ? "PRESS ONE" : Bindings.Describe(Bindings.Actions[i], ControlDevice.Pad, player));
        }
        if (Bindings.Listening is { } asked)
        {
            bool keys = asked.Device == ControlDevice.Keys;
            Say($"{Called(asked.Action)}: PRESS THE NEW {(keys ? "KEY" : "BUTTON")}", keys ? "ESC OR A PAD BUTTON GIVES UP" : "ESC GIVES UP");
        }
        else if (bound && Bindings.LastRebinding is { } done) Tell(done);
        else if (bound) Say("", "");
    }

    public override void OnDisable() => Bindings.StopListening();

    private void Ask(ControlAction action, ControlDevice device)
    {
        Helpers.PlayOwnClip(audioSource);
        Bindings.Listen(action, device, player);
    }

    private void OnPlayer()
    {
        Helpers.PlayOwnClip(audioSource);
        Bindings.StopListening();
        player = player == Bindings.FirstPlayer ? Bindings.SecondPlayer : Bindings.FirstPlayer;
        shownVersion = -1;
        Say("", "");
    }

    private void OnReset()
    {
        Helpers.PlayOwnClip(audioSource);
        Bindings.StopListening();
        Bindings.ResetToDefaults(player);
        Say("EVERY CONTROL IS BACK TO ITS DEFAULT", "");
    }

    private void OnReturn()
    {
        Helpers.PlayOwnClip(audioSource);
        Bindings.StopListening();
        MenuButtons.SwitchTo(optionsCanvas, this);
    }

    /// <summary>The action's keys; Esc pauses for player 1 whatever is bound, so their pause row says so.</summary>
    private string KeysOf(ControlAction action)
    {
        string keys = Bindings.Describe(action, ControlDevice.Keys, player);
        if (action != ControlAction.Pause || player != Bindings.FirstPlayer) return keys;
        return keys == "-" ? "ESC" : "ESC / " + keys;
    }

    private bool IsAsked(int row, ControlDevice device) =>
        Bindings.Listening is { } asked && asked.Action == Bindings.Actions[row] && asked.Device == device && asked.Player == player;

    private void ShowOnSlot(Label text, string controls)
    {
        text.Text = controls;
        text.FontSize = slotFontSize * MathF.Min(1f, SlotLetters / (float)controls.Length);
    }

    private void Tell(Rebinding done)
    {
        string control = Bindings.DisplayName(done.Device, done.Control);
        string first = $"{Called(done.Action)} IS ON {control} NOW";
        if (done.TakenFrom is not { } from) Say(first, "");
        else Say(first, $"{control} WAS ON {Called(from)}, WHICH IS ON {Bindings.Describe(from, done.Device, player)} NOW");
    }

    private void Say(string line, string more)
    {
        status.Text = line;
        statusMore.Text = more;
    }

    private static string Called(ControlAction action) => action.ToString().ToUpperInvariant();
}
