using System.Numerics;

namespace Quartzvale.Desktop.Input;

/// <summary>Where finger events go: the engine's touch screen in the game, a recorder in tests.</summary>
internal interface ITouchSink
{
    void Press(int id, Vector2 position);

    void Move(int id, Vector2 position);

    void Release(int id);

    void Cancel(int id);
}
