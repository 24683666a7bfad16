namespace Brivel.Game.Debug;

/// <summary>One line of a play script: its verb, the rest of the line, and where it came from.</summary>
public sealed record ScriptStep(string Verb, string Argument, int LineNumber)
{
    /// <summary>The steps of a script file; a file that cannot be read fails with its name and the reason.</summary>
    public static IReadOnlyList<ScriptStep> Load(string path)
    {
        if (Directory.Exists(path)) throw new ScriptFailedException($"The script '{path}' is a folder, not a file.");
        try
        {
            return Parse(File.ReadAllLines(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ScriptFailedException($"The script '{path}' could not be read: {exception.Message}");
        }
    }

    public static IReadOnlyList<ScriptStep> Parse(IEnumerable<string> lines)
    {
        var steps = new List<ScriptStep>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            steps.Add(FromLine(line, number));
        }
        return steps;
    }

    /// <summary>The step a trimmed line holds: its first word is the verb.</summary>
    public static ScriptStep FromLine(string line, int lineNumber)
    {
        var space = line.IndexOf(' ');
        return space < 0
            ? new ScriptStep(line.ToLowerInvariant(), "", lineNumber)
            : new ScriptStep(line[..space].ToLowerInvariant(), line[(space + 1)..].Trim(), lineNumber);
    }

    public override string ToString() => $"line {LineNumber}: {Verb} {Argument}".TrimEnd();
}
