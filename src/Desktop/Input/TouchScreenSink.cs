/*
 * Passes finger events to the engine's touch screen unchanged, so callers must already supply
 * distinct ids and positions in pixels with y up.
 */
using System.Numerics;
using Quartzvale.Engine.Input;

namespace Quartzvale.Desktop.Input;

/// <summary>Feeds the host's touch screen.</summary>
internal sealed class TouchScreenSink(TouchScreen touches) : ITouchSink
{
    public void Press(int id, Vector2 position) => touches.Press(id, position);

    public void Move(int id, Vector2 position) => touches.Move(id, position);

    public void Release(int id) => touches.Release(id);

    public void Cancel(int id) => touches.Cancel(id);
}
