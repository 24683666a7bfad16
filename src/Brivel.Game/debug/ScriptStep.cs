namespace Brivel.Game.Debug;

/// <summary>One line of a play script: its verb, the rest of the line, and where it came from.</summary>
public sealed record ScriptStep(string Verb, string Argument, int LineNumber)
{
    public static IReadOnlyList<ScriptStep> Parse(IEnumerable<string> lines)
    {
        var steps = new List<ScriptStep>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var space = line.IndexOf(' ');
            steps.Add(space < 0
                ? new ScriptStep(line.ToLowerInvariant(), "", number)
                : new ScriptStep(line[..space].ToLowerInvariant(), line[(space + 1)..].Trim(), number));
        }
        return steps;
    }

    public override string ToString() => $"line {LineNumber}: {Verb} {Argument}".TrimEnd();
}
