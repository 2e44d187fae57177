using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Bramo.Engine;

/// <summary>
/// Names the fields a data file leaves out. The deserializer fills a missing field with its default without a
/// word, so "{}" would load as a file of defaults; loaders call this to say which fields were not there.
/// </summary>
public static class JsonFieldCheck
{
    static readonly JsonDocumentOptions Relaxed = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The JSON names of type's fields absent from the object in json, in declaration order; only the names in
    /// required when it is given. Text that is not an object gives none (the deserializer reports that itself).
    /// </summary>
    public static List<string> Missing(string json, JsonTypeInfo type, IReadOnlyCollection<string>? required = null)
    {
        var missing = new List<string>();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Relaxed);
        }
        catch (JsonException)
        {
            return missing;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return missing;
            foreach (var property in type.Properties)
            {
                if (required is not null && !required.Contains(property.Name)) continue;
                if (!doc.RootElement.TryGetProperty(property.Name, out _)) missing.Add(property.Name);
            }
        }
        return missing;
    }

    /// <summary>"field a is missing" or "fields a, b are missing", for one log line.</summary>
    public static string Describe(List<string> missing)
        => missing.Count == 1 ? $"field {missing[0]} is missing" : $"fields {string.Join(", ", missing)} are missing";
}
