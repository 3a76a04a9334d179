namespace Lastdays.Content;

/// <summary>Where the shipped content files lie: beside the executable.</summary>
public static class ContentFolder
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Content");
}
