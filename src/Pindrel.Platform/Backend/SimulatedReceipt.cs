namespace Pindrel.Platform;

/// <summary>
/// A purchase in the simulated store. Its token is "simulated:PRODUCT:ORDER:SIGNATURE", signed over the fields
/// productId and orderId with the store's key, so that only the store can issue one.
/// </summary>
public sealed record SimulatedReceipt(string ProductId, Guid OrderId)
{
    private const string Prefix = "simulated";

    /// <summary>The receipt of a token that the holder of the key signed; null for any other.</summary>
    public static SimulatedReceipt? FromToken(string? token, string key) =>
        token?.Split(':') is [Prefix, var productId, var order, var signature]
        && Signature.Matches(key, Fields(productId, order), signature)
        && Guid.TryParseExact(order, "N", out var orderId)
            ? new(productId, orderId)
            : null;

    public string ToToken(string key)
    {
        var order = OrderId.ToString("N");
        return $"{Prefix}:{ProductId}:{order}:{Signature.Of(key, Fields(ProductId, order))}";
    }

    private static Dictionary<string, string?> Fields(string productId, string order) =>
        new() { ["productId"] = productId, ["orderId"] = order };
}
