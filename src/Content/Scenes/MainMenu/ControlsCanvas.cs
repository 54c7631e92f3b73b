/*
 * Lays out the key binding screen on the controls canvas, which is still hidden while it is
 * filled. Fill places the headings, then one row per entry of Bindings.Actions, then two status
 * lines whose height follows from the row count. Slot and Text build the parts, and the slot
 * buttons and their labels are collected in arrays as the rows are made. ControlsMenuBehavior is
 * added last, once everything it refers to exists; no binding is read or changed here.
 */
using System.Numerics;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Scenes.MainMenu;

/// <summary>
/// The controls screen: a row per action, its name, then a slot with its keys and one
/// with its pad buttons, each pressed to bind anew; a line that tells what the last
/// binding did; the player whose controls are shown, at the top; "RESET TO DEFAULTS"
/// and "return" at the bottom.
/// </summary>
internal static class ControlsCanvas
{
    private const float SlotScale = 3f;
    private const float NameX = -390f, KeysX = 40f, PadX = 400f;
    private const float FirstRowY = 300f, RowStep = 80f;

    private static readonly Color Gold = new(1f, 0.86f, 0.45f);
    private static readonly Color Cream = new(1f, 0.95f, 0.85f);
    private static readonly Color Ink = new(0.08f, 0.04f, 0.12f);

    public static void Fill(MenuCanvases canvases)
    {
        SceneObject canvas = canvases.Controls;
        UiKit.Picture(canvas, "heading", MenuPictures.Heading("CONTROLS"), new Vector2(0f, 440f));
        int rows = Bindings.Actions.Length;
        // The top edge stays at 415 for any row count, and only the bottom moves, to 225 - 80 *
        // rows. With 5 rows the centre is 120 and the height 590, so it spans 415 to -175.
        UiKit.Backing(canvas, "backing", new Vector2(0f, FirstRowY - (rows - 1) * RowStep / 2f - 20f), new Vector2(1300f, rows * RowStep + 190f));
        UiKit.Picture(canvas, "keys-heading", MenuPictures.Heading("KEYS"), new Vector2(KeysX, 370f), scale: SlotScale);
        UiKit.Picture(canvas, "pad-heading", MenuPictures.Heading("PAD"), new Vector2(PadX, 370f), scale: SlotScale);
        Button switcher = UiKit.Button(canvas, "player-switch", MenuPictures.Get("button-blank"), new Vector2(480f, 440f), scale: SlotScale);
        Label playerName = Text(switcher.SceneObject, "player-name", Vector2.Zero, UiKit.SizeOf(MenuPictures.Get("button-blank"), SlotScale), "", Ink, TextAlign.Center);
        playerName.FontSize = 32f;
        // Index i in all four arrays belongs to Bindings.Actions[i]. No list of actions is handed
        // over with them, so this order is the only link between a slot and its action.
        var keySlots = new Button[rows];
        var padSlots = new Button[rows];
        var keyTexts = new Label[rows];
        var padTexts = new Label[rows];
        for (int i = 0; i < rows; i++)
        {
            float y = FirstRowY - i * RowStep;
            // The invariant lower case keeps object names the same under every system language.
            string action = Bindings.Actions[i].ToString().ToLowerInvariant();
            Text(canvas, action + "-name", new Vector2(NameX, y), new Vector2(300f, 60f), Bindings.Actions[i].ToString().ToUpperInvariant(), Gold, TextAlign.Left);
            (keySlots[i], keyTexts[i]) = Slot(canvas, action + "-keys", new Vector2(KeysX, y));
            (padSlots[i], padTexts[i]) = Slot(canvas, action + "-pad", new Vector2(PadX, y));
        }
        // With 5 rows the last row sits at -20 and the status lines at -85 and -135; the lower one
        // ends at -160, 15 above the backing's bottom edge.
        float statusY = FirstRowY - rows * RowStep + 15f;
        Label status = Text(canvas, "controls-status", new Vector2(0f, statusY), new Vector2(1260f, 50f), "", Cream, TextAlign.Center);
        Label statusMore = Text(canvas, "controls-status-more", new Vector2(0f, statusY - 50f), new Vector2(1260f, 50f), "", Cream, TextAlign.Center);
        status.FontSize = statusMore.FontSize = 34f;
        UiKit.Button(canvas, "reset-to-defaults", MenuPictures.Get("button-reset-to-defaults"), new Vector2(-260f, -410f));
        UiKit.Button(canvas, "controls-return", MenuPictures.Get("button-return"), new Vector2(260f, -410f)).Role = ButtonRole.Back;
        canvas.AddComponent(new ControlsMenuBehavior
        {
            optionsCanvas = canvases.Options,
            keySlots = keySlots, padSlots = padSlots, keyTexts = keyTexts, padTexts = padTexts, status = status, statusMore = statusMore, playerName = playerName,
        });
    }

    private static (Button Slot, Label Text) Slot(SceneObject canvas, string name, Vector2 position)
    {
        Sprite face = MenuPictures.Get("button-slot");
        Button slot = UiKit.Button(canvas, name, face, position, scale: SlotScale);
        // The label is a child of the button and as large as its face, so SlotScale has to go into
        // both calls for the text to stay within the slot.
        Label text = Text(slot.SceneObject, name + "-text", Vector2.Zero, UiKit.SizeOf(face, SlotScale), "", Cream, TextAlign.Center);
        text.FontSize = 30f;
        return (slot, text);
    }

    /// <summary>
    /// The size of 40 is only a start; callers that need smaller text set FontSize on the label
    /// they get back.
    /// </summary>
    private static Label Text(SceneObject parent, string name, Vector2 position, Vector2 size, string text, Color color, TextAlign align) =>
        UiKit.Group(parent, name, position, size).AddComponent(new Label { Text = text, FontSize = 40f, Color = color, Align = align });
}
