namespace Vistrel.Server.Hosting;

/// <summary>
/// A request that cannot be granted now, though it may be later. Its transaction is rolled back, and it is answered with
/// the channel's error, which no reply's error enum would word as well.
/// </summary>
internal sealed class NotAvailableException(string reason) : Exception(reason);
