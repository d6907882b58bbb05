namespace RedCliffs.Bench.Window;

public static class Program
{
    public static int Main(string[] args)
    {
        using var window = new EmptyWindow(1280, 720, args.Length > 1 ? int.Parse(args[1]) : 1);
        window.Run();
        return 0;
    }
}
