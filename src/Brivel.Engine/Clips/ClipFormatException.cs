namespace Brivel.Engine.Clips;

/// <summary>A clip file that cannot be used, naming the file and the field at fault.</summary>
public sealed class ClipFormatException : Exception
{
    public ClipFormatException(string fileName, string field, string problem, Exception? inner = null)
        : base($"{fileName}: {field}: {problem}", inner)
    {
        FileName = fileName;
        Field = field;
    }

    /// <summary>The file (or other origin) of the clip.</summary>
    public string FileName { get; }

    /// <summary>The path of the faulty field, for example "layers[2].position[1]".</summary>
    public string Field { get; }
}
