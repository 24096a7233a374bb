namespace DevServer;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("dev server: nothing to serve yet");
        return 0;
    }
}
