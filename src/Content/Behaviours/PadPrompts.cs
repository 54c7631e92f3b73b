using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Input;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// A prompt's pictures for a pad, one list per family of pad, made when first asked for.
/// A class rather than a callback, since template copies keep plain data only.
/// </summary>
public abstract class PadPrompts
{
    public abstract Sprite[] For(PadFamily family);
}

/// <summary>The tutorial's cards with a pad's buttons, acted by the fighter that was picked.</summary>
public sealed class PadTutorialCards(int fighter) : PadPrompts
{
    public override Sprite[] For(PadFamily family) =>
        ContentLibrary.Shared.TutorialCardsFor(InputDevice.Gamepad, family, fighter).Numbered("card-", TutorialArt.CardCount);
}

/// <summary>The popups' "continue" line for a pad.</summary>
public sealed class PadContinueLine : PadPrompts
{
    public override Sprite[] For(PadFamily family) => [MenuPictures.Heading(PadButtons.Continue(family))];
}
