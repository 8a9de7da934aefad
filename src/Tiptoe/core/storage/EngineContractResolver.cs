using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Tiptoe.Engine;

namespace VunoLibs.Serialization;

/// <summary>
/// Decides which members of the game's records are stored: public fields; non-public fields only when marked with
/// <see cref="SerializedFieldAttribute"/> or <see cref="JsonPropertyAttribute"/> (in base classes too); properties
/// only with both a getter and a setter, non-public ones only when marked; never a member marked
/// <see cref="JsonIgnoreAttribute"/>. Asset records are made through the engine's record factory.
/// </summary>
public class EngineContractResolver : DefaultContractResolver
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags DeclaredNonPublic = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        var members = new List<MemberInfo>();
        foreach (var field in objectType.GetFields(InstanceMembers))
        {
            if (TakesPart(field))
            {
                members.Add(field);
            }
        }

        foreach (var inherited in objectType.GetProperties(InstanceMembers))
        {
            // Seen from a derived type, a base property's private accessor is invisible; its own type shows it.
            var property = Declared(inherited);
            if (TakesPart(property))
            {
                members.Add(property);
            }
        }

        // Reflection on the type itself does not see the private members of its bases.
        for (var type = objectType.BaseType; type is not null && type != typeof(object) && type != typeof(EngineObject); type = type.BaseType)
        {
            foreach (var field in type.GetFields(DeclaredNonPublic))
            {
                if (TakesPart(field) && !Contains(members, field))
                {
                    members.Add(field);
                }
            }

            foreach (var property in type.GetProperties(DeclaredNonPublic))
            {
                if (TakesPart(property) && !Contains(members, property))
                {
                    members.Add(property);
                }
            }
        }

        return members;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);

        // The member list above already applied the rules; the base would still refuse non-public accessors.
        if (!property.Ignored)
        {
            property.Readable = true;
            property.Writable = true;
        }

        return property;
    }

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        if (typeof(AssetRecord).IsAssignableFrom(objectType) && !objectType.IsAbstract)
        {
            // A record made by its constructor would have no id and would never hear that it was loaded.
            contract.DefaultCreator = () => AssetRecord.Create(objectType);
            contract.DefaultCreatorNonPublic = false;
            return contract;
        }

        if (contract.DefaultCreator is null && contract.OverrideCreator is null && contract.CreatorParameters.Count == 0)
        {
            // A record whose only constructor takes parameters is built through it even when it is not public.
            var constructors = objectType.GetConstructors(InstanceMembers);
            if (constructors.Length == 1 && constructors[0].GetParameters().Length > 0)
            {
                var constructor = constructors[0];
                contract.OverrideCreator = arguments => constructor.Invoke(arguments);
                foreach (var parameter in CreateConstructorParameters(constructor, contract.Properties))
                {
                    contract.CreatorParameters.Add(parameter);
                }
            }
        }

        return contract;
    }

    private static bool TakesPart(FieldInfo field)
    {
        if (IsEngineBookkeeping(field) || field.IsStatic || field.IsLiteral || field.IsDefined(typeof(JsonIgnoreAttribute), true))
        {
            return false;
        }

        return field.IsPublic || IsMarked(field);
    }

    private static bool TakesPart(PropertyInfo property)
    {
        if (IsEngineBookkeeping(property) || property.GetIndexParameters().Length > 0 || property.IsDefined(typeof(JsonIgnoreAttribute), true))
        {
            return false;
        }

        var getter = property.GetMethod;
        var setter = property.SetMethod;
        if (getter is null || setter is null || getter.IsStatic)
        {
            return false;
        }

        // "Public" goes by the getter: a public getter with a private setter is a public property.
        return getter.IsPublic || IsMarked(property);
    }

    /// <summary>
    /// The engine base object's own state (instance id, destroyed flag) belongs to the running object, not to its
    /// stored form; only its name is stored.
    /// </summary>
    private static bool IsEngineBookkeeping(MemberInfo member) =>
        member.DeclaringType == typeof(EngineObject) && member.Name != nameof(EngineObject.Name);

    private static PropertyInfo Declared(PropertyInfo property)
    {
        var declaring = property.DeclaringType;
        if (declaring is null || declaring == property.ReflectedType)
        {
            return property;
        }

        return declaring.GetProperty(property.Name, InstanceMembers | BindingFlags.DeclaredOnly, null, property.PropertyType, Type.EmptyTypes, null) ?? property;
    }

    private static bool IsMarked(MemberInfo member) =>
        member.IsDefined(typeof(SerializedFieldAttribute), true) || member.IsDefined(typeof(JsonPropertyAttribute), true);

    private static bool Contains(List<MemberInfo> members, MemberInfo member)
    {
        foreach (var existing in members)
        {
            if (existing.Name == member.Name)
            {
                return true;
            }
        }

        return false;
    }
}
