using Quartzvale.Engine.Video;

/// <summary>
/// The celebration at a level's exit, in place of the end screen: the camera swings to
/// the exit, the character not chosen walks in from the left with the level's
/// companions, the two turn to the camera and high-five, the level fades out, new
/// rewards are announced, the transition video plays and the next level loads by its
/// place in the level order. A tap, a click or the desktop's skip keys cut the video short.
/// With two players both fighters are already there: player 2 steps up beside player 1
/// and they high-five while the companions walk in.
/// </summary>
public class ExitVideoBehavior : Behaviour
{
    /// <summary>Where the second character stops: this far left of the player.</summary>
    private const float MeetingDistance = 1.58f;

    /// <summary>However far off player 2 stands, it takes at most this long to step up beside player 1.</summary>
    private const float PartnerWalkLimit = 4f;

    /// <summary>How far left of the current stage's box the second character comes from.</summary>
    private const float EntranceOffset = 3f;

    /// <summary>The picture stays up this long before the wait for the video's own length begins.</summary>
    private const float VideoLeadIn = 2f;

    /// <summary>
    /// The companions set out this long after the second character, which is the time from
    /// its arrival to the high-five: walking as long as it walked, they arrive as the two
    /// high-five instead of trudging in alone after them.
    /// </summary>
    private const float CompanionLag = 1f;

    public VideoClip levelTransition;
    public SoundClip victoryMusic;
    public SoundClip highfive;
    private VideoPlayer videoPlayer;
    private PlayableCharacter player;
    private bool played;
    public Template popupTemplate;
    public Sprite[] rewardPopups;
    public Template[] companions;

    private readonly TapToSkip skip = new();

    public override void Start() => player = Helpers.FindPlayer(Scene);

    public IEnumerator PlayVideo()
    {
        if (played) yield break;
        SceneObject.Tag = SceneObject.Untagged;
        SceneObject hud = Scene.Find("UI");
        if (hud != null) hud.SetActive(false);
        played = true;
        player.stageCameras[player.currentStage].Follow = Transform;
        player.music.Stop();
        yield return Wait.Seconds(0.5f);

        Helpers.PlayNoise(player.music, victoryMusic);
        if (player.partner != null)
        {
            yield return MeetPartner(player.partner);
            yield return AfterTheHighFive();
            yield break;
        }
        PlayableCharacter other = MakeSecondCharacter();
        yield return Wait.PhysicsStep;

        DressAsTheOtherCharacter(other);
        Helpers.BringCompanions(other, companions);
        other.facing_left = false;
        other.canControl = false;
        other.restrictedMovement = false;
        other.velocity = new Vector2(other.max_velocity, 0f);
        float walkStart = Now;
        List<CompanionBehavior> walking = companions != null && companions.Length > 0 ? Scene.FindAll<CompanionBehavior>() : null;
        float setOutAt = float.NaN;

        while (StillWalking(other))
        {
            if (walking != null && float.IsNaN(setOutAt) && Now - walkStart >= CompanionLag) setOutAt = SetOut(walking);
            yield return null;
        }
        float walkTime = Now - walkStart;
        StandBesidePlayer(other);
        if (walking != null)
        {
            if (float.IsNaN(setOutAt)) setOutAt = SetOut(walking);
            StartRoutine(HaltAfter(walking, walkTime - (Now - setOutAt)));
        }
        yield return Wait.Seconds(0.5f);

        yield return Helpers.TurnAndHighFive(player, other, highfive);
        yield return AfterTheHighFive();
    }

    /// <summary>The fade, the new rewards, the journey and the next level.</summary>
    private IEnumerator AfterTheHighFive()
    {
        yield return ColorFade.Towards(Clock, Color.Clear, Scene.FindAll<SpriteRenderer>());
        yield return Helpers.DisplayNewRewards(rewardPopups, popupTemplate);

        StartTransitionVideo();
        // The next level is made ready while its journey plays.
        int nextScene = Helpers.levelSequence.IndexOf(player.nextLevel) + 1;
        _ = Host.Scenes.PrepareInBackground(nextScene);
        yield return WatchUnlessSkipped(VideoLeadIn);
        yield return WatchUnlessSkipped(levelTransition != null ? levelTransition.Length : 0f);

        GameLog.Write("Loading " + player.nextLevel);
        Host.Scenes.Load(nextScene);
    }

    /// <summary>Every companion in the scene walks right; it walks as long as the second character walked. Returns when they set out.</summary>
    private float SetOut(List<CompanionBehavior> walking)
    {
        foreach (CompanionBehavior companion in walking)
        {
            // One that follows the player would copy the player's standstill instead.
            companion.followCharacter = false;
            companion.velocity = new Vector2(companion.max_velocity, 0f);
        }
        return Now;
    }

    private static IEnumerator HaltAfter(List<CompanionBehavior> walking, float seconds)
    {
        yield return Wait.Seconds(seconds);
        foreach (CompanionBehavior companion in walking) companion.velocity = Vector2.Zero;
    }

    /// <summary>
    /// Player 2's fighter, out or not, walks up beside player 1 and the two high-five while
    /// the companions walk in from the left.
    /// </summary>
    private IEnumerator MeetPartner(PlayableCharacter other)
    {
        player.TakeOverForVictory();
        player.velocity = Vector2.Zero;
        other.JoinTheScene();
        Vector2 mark = player.physicsBody.Position - new Vector2(MeetingDistance, 0f);
        yield return Helpers.WalkTo(other, mark, PartnerWalkLimit);
        StandBesidePlayer(other);

        Vector3 at = player.Transform.Position;
        float entrance = player.stageBounds[player.currentStage].Bounds.Min.X - EntranceOffset;
        List<CompanionBehavior> walking = Helpers.BringCompanions(Scene, new Vector3(entrance, at.Y, at.Z), companions);
        foreach (CompanionBehavior companion in walking) companion.velocity = new Vector2(companion.max_velocity, 0f);
        float walkEnd = walking.Count > 0 ? Now + (mark.X - MeetingDistance - entrance) / MathF.Max(0.1f, walking[0].max_velocity) : Now;
        yield return Helpers.TurnAndHighFive(player, other, highfive);
        while (Now < walkEnd) yield return null;
        foreach (CompanionBehavior companion in walking) companion.velocity = Vector2.Zero;
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>A copy of the player's whole object left of the current stage, set up at once; the player stops and faces it.</summary>
    private PlayableCharacter MakeSecondCharacter()
    {
        Vector3 at = player.Transform.Position;
        float x = player.stageBounds[player.currentStage].Bounds.Min.X - EntranceOffset;
        PlayableCharacter other = Scene.Instantiate(player.SceneObject, new Vector3(x, at.Y, at.Z)).GetComponent<PlayableCharacter>();
        player.TakeOverForVictory();
        player.velocity = Vector2.Zero;
        player.facing_left = true;
        other.StartNow();
        return other;
    }

    /// <summary>
    /// The copy looks, sounds and celebrates as the character that was not chosen, and
    /// plays no level music of its own. Its body is kinematic, so it walks through whatever stands
    /// in the street: a crate in its way would hold the celebration up for good.
    /// </summary>
    private void DressAsTheOtherCharacter(PlayableCharacter other)
    {
        other.otherCharacter = true;
        other.physicsBody.BodyType = BodyType.Kinematic;
        Helpers.DropCopiedMusic(other);
        int chosen = CustomPrefs.GetInt("Character", 0) == 0 ? 0 : 1;
        other.animator.Controller = player.characterAnimators[(chosen + 1) % 2];
        other.characterCelebrateSounds = chosen == 0 ? player.mivekCelebrateSounds : player.zarroCelebrateSounds;
        GameLog.Write(other.animator.Controller.Name);
    }

    /// <summary>
    /// Until it is within reach of the player; or past the point beside the player, for a
    /// player left of where it came in, whom it would otherwise walk away from for ever.
    /// </summary>
    private bool StillWalking(PlayableCharacter other) =>
        Vector2.Distance(other.physicsBody.Position, player.physicsBody.Position) > MeetingDistance
        && other.physicsBody.Position.X < player.physicsBody.Position.X - MeetingDistance;

    /// <summary>The body stops too: it already took this frame's walking speed, which would carry it on past the mark.</summary>
    private void StandBesidePlayer(PlayableCharacter other)
    {
        Vector3 at = player.Transform.Position - new Vector3(MeetingDistance, 0f, 0f);
        other.Transform.Position = at;
        other.physicsBody.Position = new Vector2(at.X, at.Y);
        other.physicsBody.Velocity = Vector2.Zero;
        other.velocity = Vector2.Zero;
    }

    /// <summary>Full screen on the main camera, its sound on a source of its own that obeys "MuteSfx".</summary>
    private void StartTransitionVideo()
    {
        SceneObject cameraObject = player.cameraBrain.SceneObject;
        var sound = cameraObject.AddComponent<AudioSource>();
        sound.Volume = 1f;
        sound.Mute = CustomPrefs.GetInt("MuteSfx", 0) == 1;
        videoPlayer = cameraObject.AddComponent(new VideoPlayer
        {
            Clip = levelTransition,
            TargetCamera = cameraObject.GetComponent<Camera>(),
            AudioOutput = sound,
            Aspect = VideoAspect.FitHorizontally,
        });
        videoPlayer.Play();
    }

    /// <summary>Waits exactly as a timed wait of the seconds would, or until the viewer skips the video.</summary>
    private IEnumerator WatchUnlessSkipped(float seconds)
    {
        float end = Now + seconds;
        skip.Watch(videoPlayer, Host.Touches);
        do
        {
            yield return null;
            skip.Watch(videoPlayer, Host.Touches);
        }
        while (Now < end && !videoPlayer.Skipped);
    }
}
