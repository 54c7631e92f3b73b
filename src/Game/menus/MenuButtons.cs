/// <summary>
/// Menus find their buttons by object name among the objects active when the menu
/// starts; a missing button is a broken scene and stops that menu's set-up.
/// </summary>
internal static class MenuButtons
{
    public static Button Find(Scene scene, string name) =>
        scene.Find(name)?.GetComponent<Button>()
        ?? throw new InvalidOperationException($"The menu needs an active button named \"{name}\".");

    public static void Listen(Scene scene, string name, Action onClick) => Find(scene, name).AddListener(onClick);

    /// <summary>Shows one canvas with everything under it and hides the menu that asked.</summary>
    public static void SwitchTo(SceneObject target, Component from)
    {
        Helpers.SetActiveRecursive(target);
        from.SceneObject.SetActive(false);
    }
}
