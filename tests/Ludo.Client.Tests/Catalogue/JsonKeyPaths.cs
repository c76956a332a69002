/*
 * Flattens a JSON text into a list of key paths by walking the parsed tree depth first, parents
 * before children.
 */
using System.Text.Json.Nodes;

namespace Ludo.Client.Tests.Catalogue;

/// <summary>Every key of a JSON text with its place, in document order, such as "$.mapData[0].Id".</summary>
internal static class JsonKeyPaths
{
    public static List<string> Of(string json)
    {
        var paths = new List<string>();
        Walk(JsonNode.Parse(json), "$", paths);
        return paths;
    }

    private static void Walk(JsonNode? node, string at, List<string> paths)
    {
        // Scalars and nulls match no case, as their path was added by the parent object. Array
        // elements add no path themselves: {"a":[1,{"b":2}]} gives "$.a" and "$.a[1].b".
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, value) in obj)
                {
                    var path = at + "." + key;
                    paths.Add(path);
                    Walk(value, path, paths);
                }
                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++) Walk(array[i], $"{at}[{i}]", paths);
                break;
        }
    }
}
