namespace Zephyrine.Game;

public static partial class Util
{
    /// <summary>
    /// The downloaded files, in a folder named after the app's version so that a new version starts without any. Their names
    /// come from a server, so one that leaves the folder is refused.
    /// </summary>
    public static class File
    {
        private static string UpdateFolder => Files.InData(Device.AppVersion);

        /// <summary>Whether the name stays inside the folder.</summary>
        public static bool IsAllowed(string? s_file) => Files.TryPathIn(UpdateFolder, s_file, out _);

        public static string GetPath(string s_file) => Files.PathIn(UpdateFolder, s_file);

        public static bool IsExistsByLoc(string s_file) => IsAllowed(s_file) && Files.Exists(GetPath(s_file));

        public static string ReadLocalText(string s_file) => Files.ReadText(GetPath(s_file));

        public static void WriteFile(string s_file, string s_body)
        {
            var path = GetPath(s_file);
            MDebug.Log($"======WriteFile s_file:{path} s_msg:{s_body}");
            Files.Write(path, s_body);
        }
    }
}
