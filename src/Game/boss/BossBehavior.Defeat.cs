/// <summary>
/// The victory scene after the lethal blow, with the controls taken away: the player
/// steps back, the other character walks in with the companions, the boss's face
/// opens and it goes down, the music changes, the two turn to the camera and
/// high-five, and the jewel rises to the middle of the screen while everything else
/// fades, ending the level. With two players, player 2's own fighter steps up in place
/// of the copy, and the companions walk in alone.
/// </summary>
public partial class BossBehavior
{
    /// <summary>The player steps back to this far left of the boss.</summary>
    private const float BackOffDistance = 4f;

    /// <summary>The other character walks in from this far beyond the stage's left edge and stops this far left of the player.</summary>
    private const float EntryMargin = 3f;
    private const float MeetDistance = 1.58f;

    /// <summary>Player 2, already in the hall, takes at most this long to step up beside player 1.</summary>
    private const float MeetWalkLimit = 4f;

    /// <summary>The level music plays on at least this long after the lethal blow.</summary>
    private const float MusicHoldTime = 2.9f;

    private const float JewelDepth = 3f;

    /// <summary>The alternative animation sets follow the two main ones.</summary>
    private const int AnimationSetCount = 4;

    private IEnumerator Defeat()
    {
        Scene.Find("UI").SetActive(false);
        player.TakeOverForVictory();
        yield return Wait.PhysicsStep;

        player.velocity = Vector2.Zero;
        velocity = Vector2.Zero;
        if (body) body.Enabled = false;
        float defeatTime = Now;
        animator.SetBool("knockdown", true);
        animator.SetBool("dead", false);
        Helpers.PlayNoise(audioSource, faceOpenSound);

        PlayableCharacter partner = player.partner;
        if (partner != null) partner.JoinTheScene();
        yield return StepBack();
        PlayableCharacter other = partner ?? MakeSecondCharacter();
        yield return Wait.PhysicsStep;
        if (partner == null)
        {
            DressSecondCharacter(other);
            Helpers.BringCompanions(other, companions);
        }
        else
        {
            // Player 2 is already in the hall: the companions come in alone, along the way a copy would have come.
            Vector3 p = player.Transform.Position;
            Helpers.BringCompanions(Scene, new Vector3(StageBox.Min.X - EntryMargin, p.Y, p.Z), companions);
        }

        float walkStart = Now;
        if (partner != null) yield return Helpers.WalkTo(partner, player.physicsBody.Position - new Vector2(MeetDistance, 0f), MeetWalkLimit);
        else
        {
            other.velocity = new Vector2(other.max_velocity, 0f);
            while (Vector2.Distance(other.physicsBody.Position, player.physicsBody.Position) > MeetDistance) yield return null;
        }
        float walkTime = partner != null ? (player.physicsBody.Position.X - StageBox.Min.X + EntryMargin) / MathF.Max(0.1f, other.max_velocity) : Now - walkStart;
        PlaceBeside(other);
        other.velocity = Vector2.Zero;
        yield return Wait.Seconds(0.5f);

        DriveCompanions(walk: true);
        yield return Wait.Seconds(walkTime);
        DriveCompanions(walk: false);
        yield return Wait.Seconds(0.5f);

        animator.SetBool("knockdown", true);
        animator.SetBool("dead", true);
        Helpers.PlayNoise(audioSource, defeatSound);
        yield return Wait.Seconds(1f);
        float sinceDefeat = Now - defeatTime;
        if (sinceDefeat < MusicHoldTime) yield return Wait.Seconds(MusicHoldTime - sinceDefeat);
        player.music.Stop();
        yield return Wait.Seconds(0.5f);

        Helpers.PlayNoise(player.music, victoryMusic);
        StartRoutine(MakeJewel());
        yield return Helpers.TurnAndHighFive(player, other, highfive);
    }

    /// <summary>
    /// The jewel appears before the fallen boss, the scene fades around it as it glides
    /// to the middle of the screen, the closing show starts there, the menu theme plays,
    /// and the level is finished.
    /// </summary>
    public IEnumerator MakeJewel()
    {
        SceneObject jewel = Scene.Instantiate(jewelTemplate, Transform.Position - new Vector3(0f, 0f, JewelDepth));
        Vector3 start = jewel.Transform.Position;
        Camera camera = Camera.Main(Scene);
        Screen screen = Host.Screen;
        Vector3 middle = camera.ScreenToWorldPoint(new Vector3(screen.Width / 2, screen.Height / 2, 0f));
        Vector3 target = new(middle.X, middle.Y, start.Z);
        yield return Wait.Seconds(1.25f);

        Helpers.PlayNoise(audioSource, gemSound);
        List<SpriteRenderer> renderers = Scene.FindAll<SpriteRenderer>();
        renderers.Remove(jewel.GetComponent<SpriteRenderer>());
        yield return ColorFade.Towards(Clock, Color.Clear, renderers);

        float glideStart = Now;
        while (Now - glideStart < 1.5f)
        {
            jewel.Transform.Position = Vector3.Lerp(start, target, MathF.Min(Now - glideStart, 1f));
            yield return null;
        }

        Scene.Instantiate(rotatingTemplate, jewel.Transform.Position);
        yield return Wait.Seconds(3f);
        // The menu theme is music, not an effect: the effects' mute leaves it playing.
        if (mainMenuMusic != null) player.music.PlayOneShot(mainMenuMusic);
        yield return Wait.Seconds(10.5f);
        player.FinishLevel();
    }

    /// <summary>The player walks back until it stands clear of the fallen boss, then faces it.</summary>
    private IEnumerator StepBack()
    {
        Animator playerAnimator = player.animator;
        while (player.Transform.Position.X > Transform.Position.X - BackOffDistance)
        {
            player.physicsBody.Velocity = new Vector2(-player.max_velocity, 0f);
            playerAnimator.SetBool("moving", true);
            yield return null;
        }
        playerAnimator.SetBool("moving", false);
        player.velocity = Vector2.Zero;
        player.facing_left = false;
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>A copy of the player's whole object, just off the stage's left edge, started at once (and only once).</summary>
    private PlayableCharacter MakeSecondCharacter()
    {
        Vector3 p = player.Transform.Position;
        Vector3 at = new(StageBox.Min.X - EntryMargin, p.Y, p.Z);
        PlayableCharacter other = Scene.Instantiate(player.SceneObject, at).GetComponent<PlayableCharacter>();
        player.facing_left = true;
        other.StartNow();
        return other;
    }

    /// <summary>
    /// The copy becomes the character not chosen: its look, its cheers, no music and no
    /// control of its own (the level's music plays on). Its body is kinematic, so it walks in through whatever stands on its line: a crate in
    /// the way would hold the victory up for good.
    /// </summary>
    private void DressSecondCharacter(PlayableCharacter other)
    {
        int chosen = CustomPrefs.GetInt("Character", 0);
        other.otherCharacter = true;
        other.physicsBody.BodyType = BodyType.Kinematic;
        Helpers.DropCopiedMusic(other);
        other.animator.Controller = player.characterAnimators[(chosen + 1) % AnimationSetCount];
        other.characterCelebrateSounds = chosen == 0 ? other.mivekCelebrateSounds : other.zarroCelebrateSounds;
        other.facing_left = false;
        other.canControl = false;
        other.restrictedMovement = false;
    }

    private void PlaceBeside(PlayableCharacter other)
    {
        Vector2 beside = player.physicsBody.Position - new Vector2(MeetDistance, 0f);
        other.physicsBody.Position = beside;
        Vector3 p = other.Transform.Position;
        other.Transform.Position = new Vector3(beside, p.Z);
    }

    private void DriveCompanions(bool walk)
    {
        foreach (CompanionBehavior companion in Scene.FindAll<CompanionBehavior>())
            companion.velocity = walk ? new Vector2(companion.max_velocity, 0f) : Vector2.Zero;
    }
}
