namespace Gearshift.Bench;

/// <summary>A measurement that prints its own figures; found by reflection, one class per file.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run();
}
