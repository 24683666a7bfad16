namespace Brivel.Engine.Input;

/// <summary>Maps typed characters to keys, so typed text and key presses take the same path.</summary>
public static class KeyNames
{
    public static Key FromCharacter(char character)
    {
        var upper = char.ToUpperInvariant(character);
        if (upper is >= 'A' and <= 'Z') return Key.A + (upper - 'A');
        return character switch
        {
            ' ' => Key.Space,
            '\'' => Key.Apostrophe,
            _ => Key.None,
        };
    }

    /// <summary>The letter a key types, or null for keys that type nothing.</summary>
    public static char? ToCharacter(Key key) => key switch
    {
        >= Key.A and <= Key.Z => (char)('A' + (key - Key.A)),
        Key.Space => ' ',
        Key.Apostrophe => '\'',
        _ => null,
    };
}
