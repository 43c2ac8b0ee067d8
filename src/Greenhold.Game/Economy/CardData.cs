using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Storage;
using Greenhold.Game.Progression;

namespace Greenhold.Game.Economy;

/// <summary>
/// The player's card collection: at most nine card templates, oldest first, kept in "cardData.json"
/// in the data directory as the templates' names (<c>{"cardPrefabNames":["A","B"]}</c>) and resolved
/// by name in the world's templates when read back. It is the world's one <see cref="CardData"/> data
/// asset; getting it the first time (<c>world.Storage.GetAsset&lt;CardData&gt;()</c>, or
/// <c>AddAsset</c> with <see cref="clearOnStart"/> set) loads it, so that must happen once the card
/// templates are registered. It saves when unloaded, at quit and at pause. A file that is not of that
/// form is logged as an error and kept aside as "cardData.json.bad", and the collection stays as it was.
/// A file naming more than nine cards loads its first nine names (a name given twice counts twice), with
/// one warning saying how many were left out; the file keeps them until the collection next changes.
/// A card still locked (<see cref="CardUnlocks"/>) is refused: adding it changes nothing, and a file
/// naming it loads without it, with a warning.
/// </summary>
public sealed class CardData : DataAsset
{
    /// <summary>Name of the collection's file in the data directory.</summary>
    public const string FileName = "cardData.json";

    /// <summary>The most cards the collection holds.</summary>
    public const int MaxCards = 9;

    private const string SavedMessage = "Data saved to: ";
    private const string NoSavedDataMessage = "No saved data found.";
    private const string UnreadableMessage = "Card data in {0} could not be read; the collection is left as it was.";
    private const string PrefabNotFoundMessage = "Card prefab not found: ";
    private const string LeftOutWarning = "{0} names {1} cards; the collection holds at most {2}, so the last {3} were left out.";
    private const string LoadedMessage = "Data loaded from: ";
    private const string DeletedMessage = "Data file deleted: ";
    private const string NothingToDeleteMessage = "No data file to delete.";
    private const string ClearedMessage = "Card prefabs list cleared.";
    private const string NullPrefabMessage = "Card prefab is null!";
    private const string AlreadyExistsMessage = "Card already exists: ";
    private const string LockedMessage = "Card is locked: ";
    private const string AddedMessage = "Card added: ";
    private const string NotFoundMessage = "Card not found: ";
    private const string RemovedMessage = "Card removed: ";

    /// <summary>The collection, in the order the cards were added.</summary>
    public List<SceneObject> cardPrefabs = new();

    /// <summary>Development switch: loading the asset deletes the file and empties the collection instead of reading it.</summary>
    public bool clearOnStart;

    // Set when loading left names out: the file keeps them until the player changes the collection.
    private bool keepFileUntilChanged;

    private string FilePath => Storage.Data.PathOf(FileName);

    /// <summary>Writes the collection's names to the file, replacing it.</summary>
    public void SaveData()
    {
        keepFileUntilChanged = false;
        var wrapper = new CardDataWrapper();
        foreach (var prefab in cardPrefabs)
            if (prefab != null) wrapper.cardPrefabNames.Add(prefab.Name);
        if (Storage.Data.Save(FileName, wrapper)) Log.Info(SavedMessage + FilePath);
    }

    /// <summary>Replaces the collection with the file's cards when there is a usable file; names without a template are skipped with a warning.</summary>
    public void LoadData()
    {
        if (!Storage.Data.Exists(FileName))
        {
            Log.Info(NoSavedDataMessage);
            return;
        }
        if (!Storage.Data.TryLoad<CardDataWrapper>(FileName, out var wrapper))
        {
            Log.Error(string.Format(UnreadableMessage, FilePath));
            return;
        }
        cardPrefabs.Clear();
        var names = wrapper.cardPrefabNames;
        keepFileUntilChanged = names.Count > MaxCards;
        if (keepFileUntilChanged)
            Log.Warning(string.Format(CultureInfo.InvariantCulture, LeftOutWarning, FilePath, names.Count, MaxCards, names.Count - MaxCards));
        foreach (var name in names.Take(MaxCards))
        {
            var template = World.Templates.Find(name);
            if (template == null) Log.Warning(PrefabNotFoundMessage + OutsideText.Quote(name));
            else if (CardUnlocks.IsLocked(World, template.Name)) Log.Warning(LockedMessage + template.Name);
            else cardPrefabs.Add(template);
        }
        Log.Info(LoadedMessage + FilePath);
    }

    /// <summary>Deletes the file and empties the collection.</summary>
    public void ClearData()
    {
        keepFileUntilChanged = false;
        if (!Storage.Data.Exists(FileName)) Log.Info(NothingToDeleteMessage);
        else if (Storage.Data.Delete(FileName)) Log.Info(DeletedMessage + FilePath);
        cardPrefabs.Clear();
        Log.Info(ClearedMessage);
    }

    /// <summary>Adds a card not yet in the collection, drops the oldest when that makes ten, and saves.</summary>
    public void AddCard(SceneObject? cardPrefab)
    {
        if (cardPrefab == null)
        {
            Log.Error(NullPrefabMessage);
            return;
        }
        if (cardPrefabs.Contains(cardPrefab))
        {
            Log.Warning(AlreadyExistsMessage + cardPrefab.Name);
            return;
        }
        if (CardUnlocks.IsLocked(World, cardPrefab.Name))
        {
            Log.Warning(LockedMessage + cardPrefab.Name);
            return;
        }
        cardPrefabs.Add(cardPrefab);
        Log.Info(AddedMessage + cardPrefab.Name);
        if (cardPrefabs.Count > MaxCards) RemoveCard(cardPrefabs[0]);
        else SaveData();
    }

    /// <summary>Removes the first occurrence of a card and saves.</summary>
    public void RemoveCard(SceneObject? cardPrefab)
    {
        if (cardPrefab == null)
        {
            Log.Error(NullPrefabMessage);
            return;
        }
        if (!cardPrefabs.Remove(cardPrefab))
        {
            Log.Warning(NotFoundMessage + cardPrefab.Name);
            return;
        }
        Log.Info(RemovedMessage + cardPrefab.Name);
        SaveData();
    }

    /// <inheritdoc/>
    protected override void OnLoaded()
    {
        if (clearOnStart) ClearData();
        else LoadData();
    }

    /// <inheritdoc/>
    protected override void OnUnloaded() => SaveUnlessUnchanged();

    /// <inheritdoc/>
    protected override void OnApplicationQuit() => SaveUnlessUnchanged();

    /// <inheritdoc/>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveUnlessUnchanged();
    }

    // The saves that only keep the file current skip a file whose extra names loading left out.
    private void SaveUnlessUnchanged()
    {
        if (!keepFileUntilChanged) SaveData();
    }

    /// <summary>The file's record: the collection's template names in order.</summary>
    private sealed class CardDataWrapper
    {
        [JsonRequired]
        [JsonConverter(typeof(NameListConverter))]
        public List<string> cardPrefabNames = new();
    }

    /// <summary>An array of strings and nothing else: a null or any other value makes the file unusable.</summary>
    private sealed class NameListConverter : JsonConverter<List<string>>
    {
        public override List<string> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("cardPrefabNames is not an array.");
            var names = new List<string>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType != JsonTokenType.String) throw new JsonException("cardPrefabNames holds a value that is not a string.");
                names.Add(reader.GetString()!);
            }
            return names;
        }

        public override void Write(Utf8JsonWriter writer, List<string> value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var name in value) writer.WriteStringValue(name);
            writer.WriteEndArray();
        }
    }
}
