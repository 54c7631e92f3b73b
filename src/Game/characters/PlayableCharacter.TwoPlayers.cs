/// <summary>
/// The fighter with a partner. Player 1 stays the hub of the level (its stage, its
/// cameras, its pause button, its end); player 2 follows player 1's stage and has a
/// panel of its own on the heads-up display. Neither walks out of the other's picture.
/// A fighter whose health runs out while the other stands is out: it lies there,
/// fades, and comes back with half its health when the other reaches the next stage,
/// or after a while of the other fighting alone. The level is lost when both are out.
/// </summary>
public partial class PlayableCharacter
{
    /// <summary>Seconds the other fights alone before the fighter that is out comes back.</summary>
    public const float ComeBackAfter = 8f;

    /// <summary>A fighter that is out lies this long before it fades.</summary>
    private const float OutFallTime = 0.6f;

    /// <summary>Gap kept between a fighter and the edge of the picture the camera can show.</summary>
    private const float FramingMargin = 1.2f;

    /// <summary>Both fighters must be this near the right limit of a cleared stage for it to move on.</summary>
    private const float PairAdvanceDistance = 4f;

    private static readonly Color OutColor = new(1f, 1f, 1f, 0.35f);

    /// <summary>Fallen while the partner still stands: waiting to come back.</summary>
    public bool isOut;

    /// <summary>Player 1's fighter, whose stage player 2's follows.</summary>
    private PlayableCharacter Leader => playerIndex == 0 || partner == null ? this : partner;

    /// <summary>Index of the look (0 zarro, 1 mivek): player 2 plays the fighter player 1 did not pick.</summary>
    private int FighterLook => playerIndex == 0 ? ChosenCharacter() : 1 - ChosenCharacter();

    /// <summary>Sets player 2 up: its own look, voice and panel, the leader's stage; the hub's business is player 1's.</summary>
    private void StartAsSecondPlayer(int character)
    {
        if (characterHealthbarFrame != null) characterHealthbarFrame.Sprite = characterHealthbarFrames[character];
        ChooseSoundSet(character);
        currentStage = lastStage = Leader.currentStage;
        if (alternativeLookStage >= 0 && currentStage >= alternativeLookStage) animator.Controller = characterAnimators[character + 2];
        ApplyStageLimits();
        foreach (string parameter in new[] { "moving", "hurt", "knockdown", "dead", "attack", "special", "charge" }) animator.SetBool(parameter, false);
        muteSfx = CustomPrefs.GetInt("MuteSfx", 0) > 0;
        muteMusic = CustomPrefs.GetInt("MuteMusic", 0) > 0;
    }

    /// <summary>Player 2 each frame: stops with the leader (paused, restarting) and takes on its stage.</summary>
    private void FollowLeader()
    {
        PlayableCharacter leader = Leader;
        enabledP = leader.enabledP;
        passable = leader.passable;
        if (leader.currentStage == lastStage) return;
        currentStage = lastStage = leader.currentStage;
        if (currentStage == alternativeLookStage) animator.Controller = characterAnimators[FighterLook + 2];
        ApplyStageLimits();
    }

    /// <summary>Neither fighter walks out of the picture the camera can show of both: the camera would leave one behind.</summary>
    private void KeepPartnerInFrame(float x)
    {
        if (partner == null || !partner.Standing || !Standing) return;
        Camera camera = Camera.Main(Scene);
        if (camera == null) return;
        float widest = 2f * camera.OrthographicSize * camera.Aspect - 2f * FramingMargin;
        float gap = x - partner.physicsBody.Position.X;
        if (gap > widest && velocity.X > 0f) velocity.X = 0f;
        if (gap < -widest && velocity.X < 0f) velocity.X = 0f;
    }

    /// <summary>A cleared stage is left together: the partner, if standing, must have come along to its right end.</summary>
    private bool PartnerReady()
    {
        PlayableCharacter other = partner;
        return other == null || !other.Standing || stageMaxX - other.physicsBody.Position.X < PairAdvanceDistance;
    }

    /// <summary>Whether the fighter fell while its partner stands: then it is out, not dead.</summary>
    private bool FallsOut()
    {
        if (partner == null || !partner.Standing) return false;
        if (!isOut)
        {
            isOut = true;
            Helpers.PlayNoise(audioSource, characterDieSound);
            Host.Log.Write($"Player {playerIndex + 1} out");
            StartRoutine(OutAndBack());
        }
        return true;
    }

    /// <summary>Lies, fades, waits for the partner to reach the next stage or to have fought alone a while, and comes back beside it.</summary>
    private IEnumerator OutAndBack()
    {
        yield return Wait.Seconds(OutFallTime);
        yield return ColorFade.Towards(Clock, OutColor, new[] { spriteRenderer });
        int stage = Leader.currentStage;
        float alone = Now;
        while (Leader.currentStage == stage && Now - alone < ComeBackAfter)
        {
            if (partner == null || !partner.Standing) yield break;
            yield return null;
        }
        if (partner == null || !partner.Standing) yield break;
        ComeBack();
    }

    /// <summary>Up again beside the partner with half its health: at the end of its wait, or for the level's closing scene.</summary>
    internal void ComeBack()
    {
        Vector2 beside = partner.physicsBody.Position + new Vector2(partner.physicsBody.Position.X - stageMinX > 2f ? -1.5f : 1.5f, 0f);
        physicsBody.Position = beside;
        Transform.Position = new Vector3(beside, beside.Y);
        health = max_health / 2;
        isOut = false;
        spriteRenderer.Color = Color.White;
        animator.SetBool("dead", false);
        animator.SetBool("knockdown", false);
        animator.SetBool("hurt", false);
        animator.SetBool("shocked", false);
        canControl = true;
        canDamage = true;
        Host.Log.Write($"Player {playerIndex + 1} back");
    }

    /// <summary>
    /// Player 2's fighter becomes an actor of a closing scene, as a cut-scene copy is: up
    /// again if it was out, out of the players' hands, and walking through whatever stands
    /// in its way (a crate on its line would hold the scene up for good).
    /// </summary>
    internal void JoinTheScene()
    {
        if (isOut) ComeBack();
        otherCharacter = true;
        victorious = true;
        canControl = false;
        canDamage = false;
        attacking = false;
        velocity = Vector2.Zero;
        physicsBody.BodyType = BodyType.Kinematic;
        restrictedMovement = false;
    }

    /// <summary>Player 2 leaves: player 1 fights on alone, up again first if it was out (else leaving would lose the level).</summary>
    public void DropOut()
    {
        if (playerIndex != 1 || partner == null) return;
        if (partner.isOut) partner.ComeBack();
        partner.partner = null;
        partner = null;
        Players.DropOut();
        Host.Log.Write("Player 2 dropped out");
        Scene.Destroy(SceneObject);
    }
}
