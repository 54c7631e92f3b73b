using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>Turns the frame's touches into button presses and clicks.</summary>
internal static class UiSystem
{
    public static void ProcessInput(Scene scene, TouchScreen touches, Screen screen, CallbackGuard guard) { }
}
