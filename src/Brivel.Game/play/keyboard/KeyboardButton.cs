using Brivel.Engine.Scenes;
using Brivel.Engine.Ui;

namespace Brivel.Game.Play.Keyboard;

/// <summary>
/// One key of the on-screen keyboard. Its label is the character it types; a key labelled "1" is the delete
/// key (its label stays hidden behind its icon), and the submit key sends Enter. It reports to its keyboard.
/// </summary>
public sealed class KeyboardButton : Behaviour
{
    public const string DeleteLabel = "1";

    public Image? containerBorderImage;
    public Image? containerFillImage;
    public Graphic? containerIcon;
    public Label? containerText;
    public Label? containerActionText;
    public bool deleteKey;
    public bool submitKey;
    public OnScreenKeyboard? keyboard;

    /// <summary>The key's colours: the keyboard's shared ones for letters, a role's for delete and Enter.</summary>
    public KeyboardColors colors = KeyboardColors.Default;

    public string Label => containerText?.Text ?? "";

    protected override void Awake()
    {
        deleteKey = Label == DeleteLabel;
        if (containerBorderImage is not null) containerBorderImage.Color = colors.Edge;
        if (containerFillImage is not null) containerFillImage.Color = colors.Fill;
        if (containerText is not null) containerText.Color = colors.Text;
        if (containerIcon is not null) containerIcon.Color = colors.Text;
        if (containerActionText is not null) containerActionText.Color = colors.ActionText;
    }

    public void AddLetter() => keyboard?.PressKey(Label);

    public void DeleteLetter() => keyboard?.PressDelete();

    public void SubmitWord() => keyboard?.PressEnter();

    /// <summary>What a released key does: delete, Enter, or type its label.</summary>
    public void Act()
    {
        if (deleteKey) DeleteLetter();
        else if (submitKey) SubmitWord();
        else AddLetter();
    }
}
