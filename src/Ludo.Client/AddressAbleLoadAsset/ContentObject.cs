using System.Text.Json;
using Ludo.Engine;
using Ludo.Protocol.Json;

namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>
/// An object loaded from the content store by key ("Dice Prefab 3"): the descriptor the caller builds its model
/// from. A default object stands in for one that could not be loaded, so callers always get something to build.
/// </summary>
public sealed class ContentObject
{
    public ContentObject(string key, string json, bool isDefault = false)
    {
        Key = key;
        Json = json;
        IsDefault = isDefault;
    }

    public string Key { get; }

    /// <summary>The object's name; the key is its name.</summary>
    public string Name => Key;

    public string Json { get; }

    /// <summary>True for a stand-in given because the real object could not be loaded.</summary>
    public bool IsDefault { get; }

    /// <summary>The descriptor as <typeparamref name="T"/>; null (and a warning) when it does not read as one.</summary>
    public T? Read<T>() where T : class
    {
        try
        {
            return WireJson.Deserialize<T>(Json);
        }
        catch (JsonException e)
        {
            Log.Warning($"content object '{Key}' is not a {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    public override string ToString() => IsDefault ? $"'{Key}' (default)" : $"'{Key}'";
}
