/// <summary>
/// The second player's place in a level, kept on player 1's fighter. Where two can play
/// (<see cref="Players.SeatsTwo"/>) it blinks "PRESS START" in player 2's corner of the
/// heads-up display while nobody sits there, and a press on player 2's controls brings
/// the fighter player 1 did not pick in from the edge of the picture, with its own panel
/// beside the pause button. A player 2 already in the game comes in with the level.
/// While two play, the stage cameras frame both and a "1P" or "2P" floats over each.
/// Elsewhere (one seat, a portrait screen, the tutorial) it only plays player 1 alone.
/// </summary>
public sealed class SecondPlayerSeat : Behaviour
{
    /// <summary>Gap between player 2's panel and the pause button, and the display's margin, in reference pixels.</summary>
    private const float PanelGap = 16f;
    private const float Margin = 20f;
    private const float BlinkPeriod = 1f;
    /// <summary>The prompt's letters are painted twice the size of the display's: shown at half, they match its panel.</summary>
    private const float PromptScale = 0.5f;
    private const float MarkerHeight = 3.5f;
    /// <summary>Player 2 comes in this far inside the left edge of the picture.</summary>
    private const float EntranceInset = 1.5f;

    public Sprite promptSprite;
    public Sprite firstMarker;
    public Sprite secondMarker;

    private PlayableCharacter leader;
    private PlayableCharacter second;
    private SceneObject hud;
    private Image prompt;
    private SceneObject panel;
    private SceneObject framing;
    private SpriteRenderer[] markers;

    /// <summary>Player 2's fighter while it is in the level.</summary>
    public PlayableCharacter Second => second;

    public override void Start()
    {
        leader = GetComponent<PlayableCharacter>();
        hud = Scene.Find("UI");
        bool realLevel = leader != null && leader.playerIndex == 0 && !leader.otherCharacter && Helpers.FindPlayer(Scene) == leader
            && Helpers.levelSequence.Contains(leader.saveLevel) && hud != null && leader.characterHealthbarFrame != null;
        if (!realLevel || !Players.SeatsTwo(Host))
        {
            // Player 2 has no fighter here: the front end gives player 1 the whole keyboard, arrows included, as the cards say.
            if (leader != null && leader.playerIndex == 0 && !leader.otherCharacter) Host.PlayersInPlay = 1;
            Enabled = false;
            return;
        }
        Host.PlayersInPlay = Players.SecondInPlay ? 2 : 1;
        prompt = AddPrompt();
        if (Players.SecondInPlay) BringIn();
    }

    public override void Update()
    {
        if (second == null && panel != null) Leave();
        if (second != null)
        {
            Frame();
            return;
        }
        bool open = leader.enabledP && !leader.dead && leader.Standing && Clock.TimeScale > 0f && hud.ActiveInHierarchy;
        prompt.Color = open && Now % BlinkPeriod < BlinkPeriod * 0.6f ? Color.White : Color.Clear;
        if (!open) Inputs.Of(1).SkipFrame();
        else if (Players.JoinOnPress(Host)) BringIn();
    }

    /// <summary>Player 2's fighter: a copy of player 1's, dressed as the other character, with a panel of its own.</summary>
    private void BringIn()
    {
        Camera camera = Camera.Main(Scene);
        Vector2 at = leader.physicsBody.Position;
        float left = camera != null ? camera.Transform.Position.X - camera.OrthographicSize * camera.Aspect + EntranceInset : at.X - 3f;
        Bounds2 stage = leader.stageBounds[leader.currentStage].Bounds;
        var entrance = new Vector3(MathF.Max(left, stage.Min.X + 1f), at.Y, at.Y);
        SceneObject copy = Scene.Instantiate(leader.SceneObject, entrance);
        Scene.Destroy(copy.GetComponent<SecondPlayerSeat>());
        second = copy.GetComponent<PlayableCharacter>();
        second.playerIndex = 1;
        second.partner = leader;
        leader.partner = second;
        second.dead = false;
        second.isOut = false;
        second.canControl = true;
        second.canDamage = true;
        second.attacking = false;
        second.specialAttack = false;
        second.knockdownAttack = false;
        second.velocity = Vector2.Zero;
        second.pauseButton = null;
        Helpers.DropCopiedMusic(second);
        panel = AddPanel();
        second.characterHealthbarFrame = panel.GetComponent<Image>();
        second.characterHealth = panel.FindDescendant("health")?.GetComponent<Image>();
        second.characterSpecial = panel.FindDescendant("special")?.GetComponent<Image>();
        prompt.Color = Color.Clear;
        framing = Scene.CreateObject("fighters-framing");
        foreach (VirtualCamera stageCamera in leader.stageCameras) stageCamera.Follow = framing.Transform;
        markers = new[] { AddMarker("marker-1p", firstMarker), AddMarker("marker-2p", secondMarker) };
        Frame();
    }

    /// <summary>Player 2 dropped out: player 1 plays on alone, framed alone, and the seat is open again.</summary>
    private void Leave()
    {
        Scene.Destroy(panel);
        Scene.Destroy(framing);
        foreach (SpriteRenderer marker in markers) Scene.Destroy(marker.SceneObject);
        panel = null;
        framing = null;
        markers = null;
        foreach (VirtualCamera stageCamera in leader.stageCameras) stageCamera.Follow = leader.Transform;
    }

    /// <summary>The cameras look at the middle of the fighters still standing; the markers float over their heads.</summary>
    private void Frame()
    {
        Vector2 a = leader.physicsBody.Position, b = second.physicsBody.Position;
        Vector2 middle = leader.Standing == second.Standing ? (a + b) * 0.5f : leader.Standing ? a : b;
        framing.Transform.Position = new Vector3(middle, 0f);
        Place(markers[0], leader);
        Place(markers[1], second);
    }

    private static void Place(SpriteRenderer marker, PlayableCharacter fighter)
    {
        Vector3 at = fighter.Transform.Position;
        marker.Transform.Position = new Vector3(at.X, at.Y + MarkerHeight, at.Z - 0.01f);
        marker.Visible = fighter.Standing;
    }

    private SpriteRenderer AddMarker(string name, Sprite sprite)
    {
        SceneObject marker = Scene.CreateObject(name);
        return marker.AddComponent(new SpriteRenderer { Sprite = sprite });
    }

    /// <summary>"PRESS START" where player 2's panel goes: top right, beside the pause button.</summary>
    private Image AddPrompt()
    {
        SceneObject element = Scene.CreateObject("press-start", hud);
        Vector2 size = promptSprite != null ? new Vector2(promptSprite.Region.Width, promptSprite.Region.Height) * UiScale * PromptScale : new Vector2(200f, 30f);
        element.AddComponent(new RectTransform { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, SizeDelta = size });
        float panelHeight = leader.characterHealthbarFrame.GetComponent<RectTransform>().SizeDelta.Y;
        element.Transform.LocalPosition = new Vector3(-(Margin + PauseWidth + PanelGap), -Margin - MathF.Max(0f, panelHeight - size.Y) * 0.5f, 0f);
        return element.AddComponent(new Image { Sprite = promptSprite, Color = Color.Clear, RaycastTarget = false });
    }

    /// <summary>A copy of player 1's frame and bars, without the coin total they share, anchored at the top right.</summary>
    private SceneObject AddPanel()
    {
        SceneObject frame = Scene.Instantiate(leader.characterHealthbarFrame.SceneObject, hud);
        frame.Name = "healthbar-frame-2p";
        foreach (SceneObject child in frame.Children.ToArray())
            if (child.Name.StartsWith("coin-", StringComparison.Ordinal)) Scene.Destroy(child);
        RectTransform rect = frame.GetComponent<RectTransform>();
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        frame.Transform.LocalPosition = new Vector3(-(Margin + PauseWidth + PanelGap), -Margin, 0f);
        VariableUiScaler scaler = hud.GetComponent<VariableUiScaler>();
        if (scaler?.maintainHeight != null) scaler.maintainHeight = scaler.maintainHeight.Append(frame).ToArray();
        return frame;
    }

    private float PauseWidth => leader.pauseButton != null ? leader.pauseButton.GetComponent<RectTransform>().SizeDelta.X : 120f;

    /// <summary>Reference pixels per sprite pixel of the display's art, read off player 1's frame.</summary>
    private float UiScale
    {
        get
        {
            Image frame = leader.characterHealthbarFrame;
            return frame.Sprite != null ? frame.GetComponent<RectTransform>().SizeDelta.X / frame.Sprite.Region.Width : 4f;
        }
    }
}
