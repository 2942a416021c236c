namespace Pindrel.Platform;

/// <summary>A purchase in the simulated store. Its token is not signed, and so only the sandbox accepts it.</summary>
public sealed record SimulatedReceipt(string ProductId, Guid OrderId)
{
    private const string Prefix = "simulated";

    public static SimulatedReceipt? FromToken(string? token) =>
        token?.Split(':') is [Prefix, var productId, var order] && Guid.TryParse(order, out var orderId)
            ? new(productId, orderId)
            : null;

    public string ToToken() => $"{Prefix}:{ProductId}:{OrderId:N}";
}
