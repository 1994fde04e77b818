/*
 * Decides which members of a type Newtonsoft.Json reads and writes, and takes over the reading of
 * objects. Building a contract selects the members, turns them into properties and then attaches a
 * RecordReader that holds that contract. The reader creates the record, fills it from the token
 * stream and runs its deserialized callbacks, handing member values back to the serializer.
 * Writing stays with the library.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Zephyrine.Engine;

/// <summary>Chooses the members of a record and reads them by their exact names, as <see cref="Json"/> describes.</summary>
internal sealed class JsonContracts : DefaultContractResolver
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        var members = MembersOf(objectType).ToList();
        // One public, protected or protected internal field anywhere in the hierarchy switches the
        // type to field mode, where a property counts only with a JsonProperty attribute. A type
        // without such a field keeps the library's own choice.
        return members.Any(IsData)
            ? members.FindAll(member => IsData(member) || member.IsDefined(typeof(JsonPropertyAttribute), inherit: false))
            : base.GetSerializableMembers(objectType);
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        // The library would leave protected and readonly fields without an attribute unwritable,
        // and the reader would then skip them.
        if (member is FieldInfo)
            property.Readable = property.Writable = true;
        if (member.DeclaringType?.Namespace == typeof(Vector3).Namespace)
            property.PropertyName = member.Name.ToLowerInvariant();
        return property;
    }

    // Compiling an accessor for each member costs more at start-up than it ever saves.
    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        // A type that needs constructor arguments keeps the library's reader, since RecordReader
        // starts from an empty record. A converter already set on the contract wins.
        if (objectType != typeof(object) && contract is { DefaultCreator: not null, CreatorParameters.Count: 0 })
            contract.Converter ??= new RecordReader(contract);
        return contract;
    }

    private static bool IsData(MemberInfo member) =>
        member is FieldInfo { IsPublic: true } or FieldInfo { IsFamily: true } or FieldInfo { IsFamilyOrAssembly: true };

    /// <summary>
    /// Base members come first, down to the type's own. Asking each type separately also finds
    /// private base members, which reflection on the derived type leaves out.
    /// </summary>
    private static IEnumerable<MemberInfo> MembersOf(Type? type) => type is null
        ? []
        : MembersOf(type.BaseType).Concat(
            type.GetFields(Declared).Concat<MemberInfo>(type.GetProperties(Declared)).OrderBy(member => member.MetadataToken));

    /// <summary>Takes the place of the library's reader, which would also accept a name in another case.</summary>
    private sealed class RecordReader(JsonObjectContract contract) : JsonConverter
    {
        public override bool CanWrite => false;

        public override bool CanConvert(Type objectType) => objectType == contract.UnderlyingType;

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            throw new NotSupportedException();

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            if (reader.TokenType is JsonToken.Null or JsonToken.None)
                return null;
            if (reader.TokenType != JsonToken.StartObject)
                throw new JsonSerializationException($"Expected an object for {objectType.Name} at '{reader.Path}'.");

            var record = contract.DefaultCreator!();
            while (Next(reader) == JsonToken.PropertyName)
            {
                // The name must be looked up before Next moves the reader on to the value.
                var member = contract.Properties.GetProperty((string)reader.Value!, StringComparison.Ordinal);
                // A null leaves the member as the creator set it. Each branch ends on the value's
                // last token, so the loop's Next lands on the following name or the closing brace.
                if (Next(reader) == JsonToken.Null || member is not { Writable: true, Ignored: false, ValueProvider: { } slot })
                    reader.Skip();
                else if (member.ObjectCreationHandling == ObjectCreationHandling.Reuse && slot.GetValue(record) is { } start)
                    serializer.Populate(reader, start);
                else
                    slot.SetValue(record, serializer.Deserialize(reader, member.PropertyType));
            }

            // The library does not run these callbacks for a type read by a converter.
            foreach (var callback in contract.OnDeserializedCallbacks)
                callback(record, serializer.Context);
            return record;
        }

        private static JsonToken Next(JsonReader reader)
        {
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                    return reader.TokenType;
            }

            throw new JsonSerializationException($"The text ends inside an object, at '{reader.Path}'.");
        }
    }
}
