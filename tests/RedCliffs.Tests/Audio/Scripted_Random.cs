using RedCliffs.Engine.Randomness;

namespace RedCliffs.Tests.Audio;

/// <summary>Answers integer draws from a script and remembers the bounds it was asked for.</summary>
public sealed class Scripted_Random : IRandomSource
{
    private readonly Queue<int> _answers;

    public Scripted_Random(params int[] answers) => _answers = new Queue<int>(answers);

    public List<(int Min, int Max)> Asked { get; } = new();

    public int Range(int minInclusive, int maxExclusive)
    {
        Asked.Add((minInclusive, maxExclusive));
        return _answers.Count > 0 ? _answers.Dequeue() : minInclusive;
    }

    public float Value() => 0f;
}
