using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brivel.Engine.Content;

/// <summary>
/// Loads typed records from the content folder: <c>content/&lt;Folder&gt;/*.json</c>, each file one record
/// or an array of records. Unknown fields, missing required fields and wrong types fail with the file
/// and the JSON path of the field.
/// </summary>
public sealed class ContentLoader(string root)
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true) },
    };

    public string Root { get; } = root;

    public string FolderPath(string folder) => Path.Combine(Root, folder);

    /// <summary>Every record of a folder, in file-name order (ordinal), arrays flattened in their order.</summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) => [.. LoadAllWithFiles<T>(folder).Select(static loaded => loaded.Record)];

    /// <summary>As <see cref="LoadAll{T}"/>, each record with its file, so a check of the records can name the file at fault.</summary>
    public IReadOnlyList<(string File, T Record)> LoadAllWithFiles<T>(string folder)
    {
        var directory = FolderPath(folder);
        if (!Directory.Exists(directory)) throw new ContentException($"The content folder '{directory}' does not exist.");
        var records = new List<(string File, T Record)>();
        foreach (var file in Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal))
        {
            var text = File.ReadAllText(file);
            if (text.TrimStart().StartsWith('[')) records.AddRange(Parse<List<T>>(file, text).Select(record => (file, record)));
            else records.Add((file, Parse<T>(file, text)));
        }
        return records;
    }

    /// <summary>One record from one file of a folder.</summary>
    public T Load<T>(string folder, string fileName)
    {
        var file = Path.Combine(FolderPath(folder), fileName);
        if (!File.Exists(file)) throw new ContentException($"The content file '{file}' does not exist.");
        return Parse<T>(file, File.ReadAllText(file));
    }

    public static T Parse<T>(string file, string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new ContentException($"{file}: the file holds null.");
        }
        catch (JsonException exception)
        {
            var where = exception.Path is { Length: > 0 } jsonPath ? $" at {jsonPath}" : "";
            throw new ContentException($"{file}{where}: {exception.Message}", exception);
        }
    }

    /// <summary>Finds the content folder: beside the executable, else in the nearest folder above that holds one.</summary>
    public static string LocateRoot(string startDirectory)
    {
        for (var directory = new DirectoryInfo(startDirectory); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new ContentException($"No content folder was found in '{startDirectory}' or any folder above it.");
    }
}
