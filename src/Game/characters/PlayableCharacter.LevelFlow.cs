/// <summary>
/// How a level ends for the player: dying, finishing (the exit or the boss's
/// closing sequence), the end-screen sequence with its fade and reward popups,
/// restarting from the pause screen, the pause button, and muting.
/// </summary>
public partial class PlayableCharacter
{
    /// <summary>Time between the death and the game-over sequence.</summary>
    private const float DeathToFinish = 1.5f;

    private bool levelOver;

    /// <summary>
    /// Set when a victory scene takes the fighter over (the warden's fall, the exit's
    /// celebration): from then on nothing hands control or damage back, and the win stands.
    /// </summary>
    public bool victorious;

    private float secondsPlayed;
    private int coinsAtStart;
    private int hitsTaken;

    /// <summary>
    /// Ends the level: other sounds are muted; after a death the game-over sequence
    /// follows, otherwise the next level and this level's stars are stored before the
    /// level's exit celebration, or the end screen in a level without one. A level whose
    /// restart was chosen does not end any more: a death's delayed finish may fall into
    /// the restart's fade. A level ends once: a fighter lying dead in the exit as it opened
    /// got two game-overs and two end screens.
    /// </summary>
    public void FinishLevel()
    {
        if (playerIndex == 1)
        {
            if (partner != null) partner.FinishLevel();
            return;
        }
        if (!enabledP || levelOver) return;
        if (isOut && partner != null && partner.Standing) ComeBack();
        levelOver = true;
        MuteOtherSources();
        NoteFigures();
        if (health <= 0)
        {
            Helpers.PlayNoise(audioSource, characterGameoverSound);
            StartRoutine(ShowEndScreen());
            return;
        }
        if (Helpers.levelSequence.Contains(nextLevel)) CustomPrefs.SetString("Level", nextLevel);
        if (!string.IsNullOrEmpty(saveLevel)) Helpers.ChangeUserProgress(saveLevel, CustomPrefs.GetInt("Difficulty", 1));
        ExitVideoBehavior celebration = Scene.FindComponent<ExitVideoBehavior>();
        if (celebration != null) celebration.StartRoutine(celebration.PlayVideo());
        else StartRoutine(ShowEndScreen());
    }

    /// <summary>
    /// The victory takes the fighter over until the level is left: no control, no damage,
    /// no blow in flight. A fighter that fell in the very moment of the win gets up for it:
    /// its death's delayed game over no longer comes.
    /// </summary>
    public void TakeOverForVictory()
    {
        victorious = true;
        canControl = false;
        canDamage = false;
        attacking = false;
        if (health >= 1) return;
        health = 1;
        dead = false;
        animator.SetBool("dead", false);
        animator.SetBool("knockdown", false);
        animator.SetBool("hurt", false);
    }

    /// <summary>Music follows the music flag, every other source (this character's own included) the sound-effects flag.</summary>
    public void UpdateAudio()
    {
        if (music != null) music.Mute = muteMusic;
        foreach (AudioSource source in Scene.FindAll<AudioSource>(includeInactive: true))
            if (source != music) source.Mute = muteSfx;
    }

    /// <summary>Fades the level out, leaves only this character and the live camera, announces new rewards, then shows the end overlay.</summary>
    public IEnumerator ShowEndScreen()
    {
        SceneObject hud = Scene.Find("UI");
        if (hud != null) hud.SetActive(false);
        List<SpriteRenderer> renderers = Scene.FindAll<SpriteRenderer>();
        float gameoverLength = characterGameoverSound != null ? characterGameoverSound.Length : 0f;
        yield return Wait.Seconds(gameoverLength - 1f);
        yield return ColorFade.Towards(Clock, Color.Clear, renderers);
        StopWaves();
        DeactivateAllButSelfAndCamera();
        yield return Helpers.DisplayNewRewards(rewardPopups, popupTemplate);
        SceneObject overlay = Scene.Instantiate(endScreen, Vector3.Zero);
        overlay.GetComponent<EndScreen>().player = this;
    }

    public IEnumerator RestartLevel(bool wait)
    {
        if (wait) yield return Wait.Seconds(2f);
        yield return ColorFade.Towards(Clock, Color.Clear, Scene.FindAll<SpriteRenderer>());
        Host.Scenes.Load(string.IsNullOrEmpty(saveLevel) ? Scene.Name : saveLevel);
    }

    /// <summary>
    /// The pause button. A click while the button is hidden (the level is ending), or
    /// while the pause screen already holds time at 0, opens nothing; over a popup (the
    /// back key on a card) the pause screen opens in front of it.
    /// </summary>
    private void OnPauseClicked()
    {
        if (!pauseButton.SceneObject.ActiveInHierarchy) return;
        if (Clock.TimeScale == 0f && Scene.FindComponent<PopUpBehavior>() == null) return;
        enabledP = false;
        if (Scene.FindWithTag("PauseScreen") != null) return;
        Clock.TimeScale = 0f;
        PauseScreen overlay = Scene.Instantiate(pauseScreen, Vector3.Zero).GetComponent<PauseScreen>();
        overlay.PrefsChanged += UpdateAudio;
        overlay.player = this;
        if (music != null) music.Pause();
    }

    private void CheckDeath()
    {
        if (dead || health > 0) return;
        if (partner != null && FallsOut()) return;
        dead = true;
        Helpers.PlayNoise(audioSource, characterDieSound);
        CallAfter(DeathToFinish, FinishAfterDeath);
    }

    /// <summary>
    /// What the level cost this fighter so far: its time in play (until a victory took it
    /// over), the coins taken since it started and the hits it took.
    /// </summary>
    public LevelFigures FiguresSoFar() => new(secondsPlayed, CustomPrefs.GetInt("Coins", 0) - coinsAtStart, hitsTaken, 0);

    /// <summary>The run's figures count the game's levels, won or lost, never the tutorial.</summary>
    private void NoteFigures()
    {
        if (!Helpers.levelSequence.Contains(saveLevel)) return;
        if (health <= 0) RunFigures.NoteLoss(saveLevel, FiguresSoFar());
        else RunFigures.NoteWin(saveLevel, CustomPrefs.GetInt("Difficulty", 1), FiguresSoFar());
    }

    /// <summary>A win that came in the meantime stands: the fall does not end the level.</summary>
    private void FinishAfterDeath()
    {
        if (!victorious) FinishLevel();
    }

    private void MuteOtherSources()
    {
        foreach (AudioSource source in Scene.FindAll<AudioSource>(includeInactive: true))
            if (source != music && source != audioSource) source.Mute = true;
    }

    /// <summary>No wave is released, and no stage opened, behind the end screen.</summary>
    private void StopWaves()
    {
        foreach (EnemyManager manager in Scene.FindAll<EnemyManager>()) manager.SceneObject.SetActive(false);
    }

    /// <summary>
    /// After the fade only this character and the current stage's camera stay active:
    /// the roots that hold them. Level scenes keep the main camera under the same root
    /// as the stage cameras, so the picture goes on.
    /// </summary>
    private void DeactivateAllButSelfAndCamera()
    {
        SceneObject keepCamera = null;
        if (stageCameras != null && currentStage < stageCameras.Length && stageCameras[currentStage] != null)
            keepCamera = RootOf(stageCameras[currentStage].SceneObject);
        SceneObject self = RootOf(SceneObject);
        IReadOnlyList<SceneObject> roots = Scene.RootObjects;
        for (int i = roots.Count - 1; i >= 0; i--)
            if (roots[i] != self && roots[i] != keepCamera) roots[i].SetActive(false);
    }

    private static SceneObject RootOf(SceneObject obj)
    {
        while (obj.Parent != null) obj = obj.Parent;
        return obj;
    }
}
