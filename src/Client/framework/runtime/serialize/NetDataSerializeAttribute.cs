using System.Collections.Concurrent;
using System.Reflection;
using Engine;

namespace Orvane.Serialize;

/// <summary>
/// Marks a public field or property of a message record with its value type and its position in the message.
/// An attribute instance also carries the member it is attached to and, once bound, the record it moves.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class NetDataSerializeAttribute : Attribute, IComparable<NetDataSerializeAttribute>, ICloneable
{
    private static readonly ConcurrentDictionary<Type, List<NetDataSerializeAttribute>> _parsedTypeAttributeInfosMap = new();

    public NetDataSerializeAttribute(ENetDataSerializeType type, int order, bool custom = false)
    {
        SerializeType = type;
        SerializeOrder = order;
        UseCustomSerialze = custom;
    }

    public ENetDataSerializeType SerializeType { get; }
    public int SerializeOrder { get; }
    public bool UseCustomSerialze { get; }
    public MemberInfo? AttributeFromProvider { get; set; }
    public object? SerializeObject { get; set; }

    /// <summary>Never set: the member's type is read from <see cref="AttributeFromProvider"/>.</summary>
    public Type? SerializeObjectType => null;

    private const string NoObjectWarning =
        "[NetData Serialize] in order to operate SerializeData in class NetDataSerializeAttribute,you should set SerializeObject firstly!";

    /// <summary>The member's value on <see cref="SerializeObject"/>.</summary>
    public object? SerializeData
    {
        get
        {
            if (SerializeObject == null)
            {
                EngineLog.Warning(NoObjectWarning);
                return null;
            }
            return AttributeFromProvider switch
            {
                FieldInfo f => f.GetValue(SerializeObject),
                PropertyInfo p => p.GetValue(SerializeObject),
                _ => null,
            };
        }
        set
        {
            if (SerializeObject == null)
            {
                EngineLog.Warning(NoObjectWarning);
                return;
            }
            switch (AttributeFromProvider)
            {
                case FieldInfo f: f.SetValue(SerializeObject, value); break;
                case PropertyInfo p: p.SetValue(SerializeObject, value); break;
            }
        }
    }

    public int CompareTo(NetDataSerializeAttribute? other)
    {
        if (other == null) return 1;
        return SerializeOrder < other.SerializeOrder ? -1 : SerializeOrder > other.SerializeOrder ? 1 : 0;
    }

    /// <summary>A copy of type, order, custom flag and member, not bound to any record.</summary>
    public object Clone() => new NetDataSerializeAttribute(SerializeType, SerializeOrder, UseCustomSerialze)
    {
        AttributeFromProvider = AttributeFromProvider,
    };

    /// <summary>Appends the type's marked members to <paramref name="list"/>, ordered by their message position.</summary>
    public static void parseSerializeInfo(List<NetDataSerializeAttribute> list, Type? type, bool use_cacheing)
    {
        if (type == null) return;
        if (use_cacheing && _parsedTypeAttributeInfosMap.TryGetValue(type, out var cached))
        {
            foreach (var a in cached) list.Add((NetDataSerializeAttribute)a.Clone());
            return;
        }

        var found = new List<NetDataSerializeAttribute>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            Collect(field, found);
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            Collect(property, found);
        // A stable sort keeps declaration order for equal positions.
        var sorted = found.Select((a, i) => (a, i)).OrderBy(x => x.a.SerializeOrder).ThenBy(x => x.i).Select(x => x.a).ToList();

        if (use_cacheing)
        {
            _parsedTypeAttributeInfosMap.TryAdd(type, sorted);
            foreach (var a in sorted) list.Add((NetDataSerializeAttribute)a.Clone());
        }
        else
        {
            list.AddRange(sorted);
        }
    }

    private static void Collect(MemberInfo member, List<NetDataSerializeAttribute> into)
    {
        foreach (var attr in member.GetCustomAttributes<NetDataSerializeAttribute>(inherit: true))
        {
            var own = (NetDataSerializeAttribute)attr.Clone();
            own.AttributeFromProvider = member;
            into.Add(own);
        }
    }
}
