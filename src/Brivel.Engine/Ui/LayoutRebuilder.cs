using Brivel.Engine.Scenes;

namespace Brivel.Engine.Ui;

/// <summary>Lays out a subtree now: every enabled layout of its active objects, innermost first.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => Rebuild(rect.GameObject);

    private static void Rebuild(GameObject node)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        foreach (var child in node.Children) Rebuild(child);
        if (node.GetComponent<LayoutGroup>() is { Enabled: true } layout) layout.Rebuild();
    }
}
