namespace ChainPop.Art;

/// <summary>
/// Where the art's costlier pieces are painted: at once on the calling thread, or on the thread pool's workers
/// while the calling thread paints the rest. Every painter reads nothing but its own code, so a piece is the
/// same whichever thread paints it.
/// </summary>
internal sealed class ArtWorkers
{
    public static readonly ArtWorkers InTurn = new(acrossCores: false);
    public static readonly ArtWorkers AcrossCores = new(acrossCores: true);

    private readonly bool acrossCores;

    private ArtWorkers(bool acrossCores) => this.acrossCores = acrossCores;

    /// <summary>Begins painting a piece; its result is waited for where it is taken.</summary>
    public Task<T> Begin<T>(Func<T> paint) => acrossCores ? Task.Run(paint) : Task.FromResult(paint());
}
