using System.Numerics;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Behaviours;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Scenes.MainMenu;

/// <summary>
/// The character screen: the two portraits ("player-1" `zarro`, "player-2" `mivek`)
/// on the outside, the two fighters facing each other between them (the chosen one
/// cheers, and high-fives once a difficulty is picked), a line on each fighter, and the
/// three difficulties below, each with what it changes, the harder ones padlocked
/// (with what opens them) until the level has the stars for them; "return" goes back
/// to the level screen.
/// </summary>
internal static class CharacterCanvas
{
    private const float DifficultyHeadingY = -215f;
    private const float DifficultySpacing = 340f;
    private const float PortraitLineWidth = 420f;

    /// <summary>Where the street's pavement meets the shop fronts, in world units.</summary>
    private const float StreetFloor = Backdrop.FloorTop - 0.4f;

    public static void Fill(MenuCanvases canvases)
    {
        SceneObject canvas = canvases.PlayerSelect;
        UiKit.Picture(canvas, "heading", MenuPictures.Heading("CHOOSE YOUR FIGHTER"), new Vector2(0f, 430f));
        Button zarro = UiKit.Button(canvas, "player-1", MenuPictures.Get("portrait-zarro-unselected"), new Vector2(-620f, 120f));
        Button mivek = UiKit.Button(canvas, "player-2", MenuPictures.Get("portrait-mivek-unselected"), new Vector2(620f, 120f));
        Animator zarroFigure = Figure(canvas, "zarro-figure", ContentLibrary.Shared.MenuFigure("zarro", mirrored: false), -200f);
        Animator mivekFigure = Figure(canvas, "mivek-figure", ContentLibrary.Shared.MenuFigure("mivek", mirrored: true), 200f);

        Image difficultyHeading = UiKit.Picture(canvas, "difficulty-heading", MenuPictures.Heading("DIFFICULTY"), new Vector2(0f, DifficultyHeadingY));
        float lowestFeet = DifficultyHeadingY + difficultyHeading.GetComponent<RectTransform>()!.SizeDelta.Y * 0.5f;
        StandOnTheStreet(zarroFigure, lowestFeet);
        StandOnTheStreet(mivekFigure, lowestFeet);
        Describe(zarro, "BROAD, BIG FISTS");
        Describe(mivek, "TALL, WITH A BATON");
        Image easy = Difficulty(canvas, "easy", -DifficultySpacing, "WEAK FOES, SPECIAL 5/10", out _);
        Image med = Difficulty(canvas, "med", 0f, "TOUGH FOES, SPECIAL 3/10", out LockBadge medLock);
        Image hard = Difficulty(canvas, "hard", DifficultySpacing, "HARDEST FOES, SPECIAL 0/10", out LockBadge hardLock);
        Button back = UiKit.Button(canvas, "return", MenuPictures.Get("button-return"), new Vector2(0f, -455f));
        back.Role = ButtonRole.Back;
        back.SceneObject.AddComponent(new ReturnButtonBehavior { previousCanvas = canvases.Levels });

        var menu = new PlayerSelectMenuBehavior
        {
            easyOn = MenuPictures.Get("easy-on"), easyOff = MenuPictures.Get("easy-off"),
            medOn = MenuPictures.Get("med-on"), medOff = MenuPictures.Get("med-off"),
            hardOn = MenuPictures.Get("hard-on"), hardOff = MenuPictures.Get("hard-off"),
            zarroSelected = MenuPictures.Get("portrait-zarro-selected"), zarroUnselected = MenuPictures.Get("portrait-zarro-unselected"),
            mivekSelected = MenuPictures.Get("portrait-mivek-selected"), mivekUnselected = MenuPictures.Get("portrait-mivek-unselected"),
            easy = easy, med = med, hard = hard,
            zarro = zarro.GetComponent<Image>(), mivek = mivek.GetComponent<Image>(),
            zarroAudio = Sounds.Get("zarro-name", "zarro-celebrate-1"),
            mivekAudio = Sounds.Get("mivek-name", "mivek-celebrate-1"),
            zarroAnimator = zarroFigure, mivekAnimator = mivekFigure,
            firstTag = ContentLibrary.Shared.MenuExtras["tag-1p"], secondTag = ContentLibrary.Shared.MenuExtras["tag-2p"],
        };
        canvas.AddComponent(menu);
        canvas.AddComponent(new DifficultyLockHints { menu = menu, medium = medLock, hard = hardLock });
    }

    /// <summary>The fighter's one line, under the portrait.</summary>
    private static void Describe(Button portrait, string line)
    {
        float below = -portrait.GetComponent<RectTransform>()!.SizeDelta.Y * 0.5f - 24f;
        UiKit.Caption(portrait.SceneObject, "description", new Vector2(0f, below), PortraitLineWidth, line, 22f);
    }

    /// <summary>
    /// A difficulty button with what it changes under it (how tough the foes are, how full
    /// the special bar starts), padlocked with what opens it above it.
    /// </summary>
    private static Image Difficulty(SceneObject canvas, string name, float x, string changes, out LockBadge padlockBadge)
    {
        Button button = UiKit.Button(canvas, name, MenuPictures.Get(name + "-off"), new Vector2(x, -330f));
        // The padlock hangs on the button's right end, clear of its label.
        Sprite padlock = MenuPictures.Get("lock");
        Vector2 half = UiKit.SizeOf(button.GetComponent<Image>()!.Sprite!) * 0.5f;
        var corner = new Vector2(half.X + UiKit.SizeOf(padlock).X * 0.5f - 10f, half.Y * 0.3f);
        padlockBadge = UiKit.Lock(button, padlock, "", new Vector2(0f, half.Y + 18f), DifficultySpacing, corner);
        UiKit.Caption(button.SceneObject, "description", new Vector2(0f, -half.Y - 18f), DifficultySpacing, changes, 18f);
        return button.GetComponent<Image>()!;
    }

    /// <summary>
    /// The figure must be a direct child of the object that holds the Canvas, since the canvas is
    /// looked up on its parent only.
    /// </summary>
    private static void StandOnTheStreet(Animator figure, float lowestFeet) =>
        figure.SceneObject.AddComponent(new FloorStand
        {
            floorY = StreetFloor, lowestFeet = lowestFeet,
            figure = figure.GetComponent<RectTransform>()!, canvas = figure.SceneObject.Parent!.GetComponent<Canvas>()!,
        });

    /// <summary>A fighter standing on the screen: idle, cheering while chosen ("center"), then the high five.</summary>
    private static Animator Figure(SceneObject canvas, string name, AnimationClip[] clips, float x)
    {
        // Clips are taken by position, 0 idle, 1 center, 2 highfive, so the array needs at least
        // three. The height of 60 holds only until FloorStand's first update with a main camera.
        Image image = UiKit.Picture(canvas, name, clips[0].Frames[0], new Vector2(x, 60f));
        var controller = new AnimatorController(name);
        controller.AddParameter("center");
        controller.AddParameter("highfive");
        AnimatorState idle = controller.AddState("idle", clips[0]);
        AnimatorState center = controller.AddState("center", clips[1]);
        AnimatorState highFive = controller.AddState("highfive", clips[2]);
        controller.AddTransition(idle, center).When("center", true);
        controller.AddTransition(center, idle).When("center", false);
        // The high five can start from any state, so it need not wait for the cheer to end.
        controller.AddAnyStateTransition(highFive).When("highfive", true);
        // The high five always leaves through idle; if "center" is still true by then, the idle
        // transition leads on to the cheer.
        controller.AddTransition(highFive, idle).When("highfive", false);
        return image.SceneObject.AddComponent(new Animator { Controller = controller });
    }
}
