namespace Brivel.Engine.Ui;

/// <summary>Children one below the other, top to bottom.</summary>
public sealed class VerticalLayoutGroup() : LinearLayoutGroup(horizontal: false);
