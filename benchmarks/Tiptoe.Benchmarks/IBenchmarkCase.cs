namespace Tiptoe.Benchmarks;

/// <summary>One measured scenario: set up once, then one frame per <see cref="RunFrame"/>.</summary>
public interface IBenchmarkCase : IDisposable
{
    string Name { get; }

    void Setup();

    void RunFrame();
}
