using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Tirbo.Engine.Serialization;

namespace Vastel.Json;

/// <summary>
/// Chooses the members the JSON facade writes and reads:
/// public fields and readable public properties under their own names (the serializer's
/// default choice, its ignore and property markers honoured), plus every non-public instance
/// field or property marked <see cref="StoredAttribute"/>. Members marked
/// <see cref="NotStoredAttribute"/> are left out; collections marked
/// <see cref="JsonIgnoreEmptyAttribute"/> are written only while non-empty.
/// Types implementing <see cref="IStoreCallbacks"/> are read and written as plain objects
/// with their callbacks wired, and <see cref="DataAsset"/> types are created through
/// <see cref="DataAsset.Create(Type)"/>.
/// </summary>
/// <remarks>Contracts are cached per resolver instance; one instance is shared by the facade.</remarks>
public class StoredMemberContractResolver : DefaultContractResolver
{
    private const BindingFlags InstanceMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    protected override JsonContract CreateContract(Type objectType)
    {
        if (typeof(IStoreCallbacks).IsAssignableFrom(objectType))
        {
            // Such types keep their stored form in their own members; read them as objects
            // even when they also expose a dictionary or list interface at run time.
            var contract = CreateObjectContract(objectType);
            contract.OnSerializingCallbacks.Add(static (o, _) => ((IStoreCallbacks)o).OnBeforeSave());
            contract.OnDeserializedCallbacks.Add(static (o, _) => ((IStoreCallbacks)o).OnAfterLoad());
            return contract;
        }

        return base.CreateContract(objectType);
    }

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        if (typeof(DataAsset).IsAssignableFrom(objectType) && !objectType.IsAbstract)
        {
            contract.DefaultCreator = () => DataAsset.Create(objectType);
            contract.DefaultCreatorNonPublic = false;
        }

        return contract;
    }

    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        var members = base.GetSerializableMembers(objectType);
        var chosen = new HashSet<MemberInfo>(members);

        for (var type = objectType; type is not null && type != typeof(object); type = type.BaseType)
        {
            // Fields before properties, each in declaration order, as the default choice does.
            var declared = type.GetFields(InstanceMembers | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken)
                .Cast<MemberInfo>()
                .Concat(type.GetProperties(InstanceMembers | BindingFlags.DeclaredOnly).OrderBy(p => p.MetadataToken));
            foreach (var member in declared)
            {
                if (IsPublic(member))
                {
                    continue;
                }

                if (member.IsDefined(typeof(StoredAttribute), inherit: true) && chosen.Add(member))
                {
                    members.Add(member);
                }
            }
        }

        return members;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);

        if (member.IsDefined(typeof(NotStoredAttribute), inherit: true))
        {
            property.Ignored = true;
            return property;
        }

        if (!IsPublic(member) && member.IsDefined(typeof(StoredAttribute), inherit: true))
        {
            property.Ignored = false;
            switch (member)
            {
                case FieldInfo field:
                    property.Readable = true;
                    property.Writable = !field.IsInitOnly;
                    break;
                case PropertyInfo prop:
                    property.Readable = prop.GetMethod is not null;
                    property.Writable = prop.SetMethod is not null;
                    break;
            }
        }

        if (member.IsDefined(typeof(JsonIgnoreEmptyAttribute), inherit: true) && IsCollection(property.PropertyType))
        {
            var provider = property.ValueProvider!;
            var previous = property.ShouldSerialize;
            property.ShouldSerialize = owner =>
                (previous is null || previous(owner)) && HasElements(provider.GetValue(owner));
        }

        return property;
    }

    /// <summary>Members of small value types read through <see cref="SharedBoxValueProvider"/>: the same values, fewer boxes.</summary>
    protected override IValueProvider CreateMemberValueProvider(MemberInfo member)
    {
        var provider = base.CreateMemberValueProvider(member);
        return SharedBoxValueProvider.TryCreate(member, provider) ?? provider;
    }

    private static bool IsPublic(MemberInfo member) => member switch
    {
        FieldInfo field => field.IsPublic,
        PropertyInfo prop => prop.GetMethod?.IsPublic == true || prop.SetMethod?.IsPublic == true,
        _ => false,
    };

    private static bool IsCollection(Type? type) =>
        type is not null && type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type);

    private static bool HasElements(object? value) => value switch
    {
        null => false,
        ICollection collection => collection.Count > 0,
        IEnumerable sequence => sequence.GetEnumerator().MoveNext(),
        _ => true,
    };
}
