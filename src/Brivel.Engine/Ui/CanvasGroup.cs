using Brivel.Engine.Scenes;

namespace Brivel.Engine.Ui;

/// <summary>Opacity and interactivity for an object and everything under it; nested groups multiply.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the opacities of every enabled group from the root down to this object.</summary>
    public static float EffectiveAlpha(GameObject target)
    {
        var alpha = 1f;
        for (var node = target; node is not null; node = node.Parent)
            if (node.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        return alpha;
    }

    public static bool IsInteractable(GameObject target)
    {
        for (var node = target; node is not null; node = node.Parent)
            if (node.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    public static bool BlocksRaycastsAt(GameObject target)
    {
        for (var node = target; node is not null; node = node.Parent)
            if (node.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return false;
        return true;
    }
}
