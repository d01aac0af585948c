namespace Tirbo.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Tirbo");
        return 0;
    }
}
