/// <summary>
/// The hint figure of the tutorial scene. It runs the lessons in a fixed order —
/// moving, attacking, filling and firing the special — each opened by an instruction
/// popup that stops the game, then fades out and loads the level waiting in "Level".
/// Its enemies never bring the player below 20 health: their strike zones are
/// switched off whenever the player is at 20.
/// </summary>
public class TutorialBehavior : Behaviour
{
    private const float PopupScale = 0.5f;

    /// <summary>
    /// Indexed by lesson, not in showing order: 0 opens moving, 1 attacking, and the special shows
    /// 4, then 2, then 3. It needs at least five entries, and reordering them changes which
    /// instruction a lesson shows.
    /// </summary>
    public Sprite[] instructionSprites;
    public Template popupTemplate;
    public Template enemyTemplate;
    public Template coinTemplate;
    private Animator animator;
    private PlayableCharacter player;

    private SimpleAttackEnemy lessonEnemy;
    private SceneObject lessonCoin;
    private SimpleAttackEnemy leftEnemy;
    private SimpleAttackEnemy rightEnemy;

    public override void Start()
    {
        animator = GetComponent<Animator>();
        // Looked up before the sequence starts, since the lessons read the player's movement,
        // health and position through this field.
        player = Scene.FindWithTag("Player").GetComponent<PlayableCharacter>();
        StartRoutine(TutorialSequence());
    }

    /// <summary>
    /// Each lesson is a routine waited for to its end, so a lesson that never meets its condition
    /// holds back all later ones and the level load.
    /// </summary>
    public IEnumerator TutorialSequence()
    {
        yield return StartRoutine(FadeIn());
        yield return StartRoutine(MoveAround());
        yield return StartRoutine(Attacks());
        yield return StartRoutine(Special());
        yield return StartRoutine(FadeOut());
        Host.Scenes.Load(CustomPrefs.GetString("Level", "main-menu"));
    }

    /// <summary>
    /// Everything is cleared first so that the fade starts from invisible. It ends at white for
    /// each sprite and image, so a tint set in the scene does not survive it.
    /// </summary>
    public IEnumerator FadeIn()
    {
        var renderers = Scene.FindAll<SpriteRenderer>();
        var images = Scene.FindAll<Image>();
        foreach (SpriteRenderer r in renderers) r.Color = Color.Clear;
        foreach (Image i in images) i.Color = Color.Clear;
        yield return ColorFade.Towards(Clock, Color.White, renderers, images);
    }

    public IEnumerator FadeOut()
    {
        // Collected when the fade begins, so it also covers what the lessons have spawned and left
        // in the scene.
        yield return ColorFade.Towards(Clock, Color.Clear, Scene.FindAll<SpriteRenderer>(), Scene.FindAll<Image>());
    }

    public IEnumerator MoveAround()
    {
        yield return Helpers.WaitForPopUpDestroy(instructionSprites[0], popupTemplate, PopupScale);
        animator.SetBool("move", true);
        while (!player.moving) yield return null;
        yield return Wait.Seconds(3f);
        animator.SetBool("move", false);
    }

    public IEnumerator Attacks()
    {
        yield return Helpers.WaitForPopUpDestroy(instructionSprites[1], popupTemplate, PopupScale);
        animator.SetBool("tap", true);
        // Two units beyond the left edge, so the enemy walks in from out of view.
        lessonEnemy = SpawnEnemy(ViewEdge(left: true) - new Vector3(2f, 0f, 0f));
        while (lessonEnemy.SceneObject.ActiveSelf)
        {
            SpareThePlayer(lessonEnemy);
            yield return null;
        }
        animator.SetBool("tap", false);
    }

    public IEnumerator Special()
    {
        player.special = 9;
        yield return Wait.Seconds(1f);
        yield return Helpers.WaitForPopUpDestroy(instructionSprites[4], popupTemplate, PopupScale);

        lessonCoin = Scene.Instantiate(coinTemplate, CoinSpot());
        Vector3 p = lessonCoin.Transform.Position;
        // Depth is derived from height, replacing the one CoinSpot gave: a coin at Y -2 gets Z -3.
        lessonCoin.Transform.Position = new Vector3(p.X, p.Y, p.Y - 1f);
        // The wait below ends as soon as the coin is gone, whatever removed it, so the coin has to
        // stay until it is collected.
        lessonCoin.GetComponent<CollectableBehavior>().disappears = false;
        while (lessonCoin) yield return null;

        yield return Helpers.WaitForPopUpDestroy(instructionSprites[2], popupTemplate, PopupScale);
        yield return PointAtHealthBar();
        yield return Helpers.WaitForPopUpDestroy(instructionSprites[3], popupTemplate, PopupScale);

        animator.SetBool("charge", true);
        leftEnemy = SpawnEnemy(ViewEdge(left: true) - new Vector3(2f, 0f, 0f));
        rightEnemy = SpawnEnemy(ViewEdge(left: false) + new Vector3(2f, 0f, 0f));
        while (!player.specialAttack) yield return null;
        // Both enemies must be inactive before the lesson goes on; beating one is not enough.
        while (leftEnemy.SceneObject.ActiveSelf || rightEnemy.SceneObject.ActiveSelf)
        {
            SpareThePlayer(leftEnemy);
            SpareThePlayer(rightEnemy);
            yield return null;
        }
        animator.SetBool("charge", false);
        yield return Wait.Seconds(2f);
    }

    private IEnumerator PointAtHealthBar()
    {
        // The bar's frame is placed on the screen and this figure in the world, so the position is
        // converted before the figure can stand beside it, two units right and two down.
        Vector2 frameOnScreen = player.characterHealthbarFrame.GetComponent<RectTransform>().ScreenPosition;
        Vector3 frameInWorld = MainCamera.ScreenToWorldPoint(new Vector3(frameOnScreen, 0f));
        Transform.Position = frameInWorld + new Vector3(2f, -2f, 0f);
        Transform.LocalRotation = -90f;
        animator.SetBool("point", true);
        yield return Wait.Seconds(3f);
        animator.SetBool("point", false);
        Transform.LocalRotation = 0f;
        // The figure goes below wherever the player now stands, not back to where it was before
        // pointing.
        Transform.Position = new Vector3(player.Transform.Position.X, -2f, 0f);
    }

    private Camera MainCamera => Camera.Main(Scene);

    /// <summary>The world point at mid-height on the left or right edge of the view.</summary>
    private Vector3 ViewEdge(bool left)
    {
        var screen = Host.Screen;
        return MainCamera.ScreenToWorldPoint(new Vector3(left ? 0f : screen.Width, screen.Height / 2, 0f));
    }

    /// <summary>Just inside the first stage when the view reaches well past its left edge, else a little into the view.</summary>
    private Vector3 CoinSpot()
    {
        // With the stage starting at X -10, a view edge at -13 is past -12, so the coin lies at
        // -9, inside the stage. An edge at -11 is not, so the coin lies three units into the view,
        // at -8.
        Vector3 edge = ViewEdge(left: true);
        Bounds2 firstStage = player.stageBounds[0].Bounds;
        return edge.X < firstStage.Min.X - 2f
            ? new Vector3(firstStage.Min.X + 1f, edge.Y, 0f)
            : edge + new Vector3(3f, 0f, 0f);
    }

    private SimpleAttackEnemy SpawnEnemy(Vector3 at)
    {
        var enemy = Scene.Instantiate(enemyTemplate, at).GetComponent<SimpleAttackEnemy>();
        // Cleared on this instance only, leaving a lesson enemy no coin to spawn beside the one
        // the special lesson places.
        enemy.coinTemplate = null;
        return enemy;
    }

    /// <summary>
    /// Called every frame of a fight, because the player's health can reach 20 at any moment.
    /// Nothing here switches the zone on again.
    /// </summary>
    private void SpareThePlayer(SimpleAttackEnemy enemy)
    {
        if (player.health == 20 && enemy.SceneObject.ActiveSelf) enemy.attackZone.SetActive(false);
    }
}
