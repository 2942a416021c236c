using System.Reflection;

namespace Pindrel.Engine;

/// <summary>Has every scene with one of these layers create the <see cref="Screen"/> or <see cref="Service"/>.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class InLayerAttribute(params string[] layers) : Attribute
{
    public IReadOnlyList<string> Layers => layers;

    /// <summary>Higher is drawn on top; equal orders go by class name.</summary>
    public int Order { get; set; }
}

/// <summary>Finds screens by their attribute, so that no central list has to know them.</summary>
public sealed class ScreenCatalog(IEnumerable<Type> types)
{
    private readonly ILookup<string, Type> m_ByLayer = (
        from type in types
        where !type.IsAbstract && (type.IsSubclassOf(typeof(Screen)) || type.IsSubclassOf(typeof(Service)))
        let place = type.GetCustomAttribute<InLayerAttribute>()
        where place is not null
        orderby place.Order, type.Name
        from layer in place.Layers
        select (layer, type)
    ).ToLookup(entry => entry.layer, entry => entry.type);

    public IEnumerable<Type> In(string layer) => m_ByLayer[layer];
}
