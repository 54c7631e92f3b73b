using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>The active canvases of a scene, bottom to top: by SortOrder, ties in the order they joined the scene.</summary>
internal static class CanvasOrder
{
    public static void Collect(Scene scene, List<Canvas> result)
    {
        result.Clear();
        List<Canvas> all = scene.Tracked<Canvas>();
        for (int i = 0; i < all.Count; i++)
        {
            Canvas canvas = all[i];
            if (!canvas.SceneObject.ActiveInHierarchy || IsNested(canvas)) continue;
            int at = result.Count;
            while (at > 0 && result[at - 1].SortOrder > canvas.SortOrder) at--;
            result.Insert(at, canvas);
        }
    }

    /// <summary>A canvas inside another one is drawn with it, not on its own.</summary>
    private static bool IsNested(Canvas canvas)
    {
        for (SceneObject? o = canvas.SceneObject.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is not null) return true;
        return false;
    }
}
