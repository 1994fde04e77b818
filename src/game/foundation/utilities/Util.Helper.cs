using System.Buffers.Binary;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

/// <summary>Groups of small helpers.</summary>
public static partial class Util
{
    /// <summary>Conversions of times, colours and files.</summary>
    public static class Helper
    {
        private static readonly string[] TwoDigitFigures = [.. Enumerable.Range(0, 100).Select(number => $"{number:00}")];

        /// <summary>The start of 1970 on the local clock, in UTC.</summary>
        private static DateTime Epoch => TimeZoneInfo.ConvertTimeToUtc(new DateTime(1970, 1, 1), Clock.Zone);

        /// <summary>Reads "RRGGBB" or "RRGGBBAA", with or without a "#". Empty text is black.</summary>
        public static Color ColorFromHex(string hexString)
        {
            if (hexString == "")
                return Color.Black;
            var digits = hexString.StartsWith('#') ? hexString[1..] : hexString;
            return digits.Length >= 6 && Color.TryParse("#" + (digits.Length == 8 ? digits : digits[..6]), out var color)
                ? color
                : throw new FormatException($"\"{hexString}\" is not a colour.");
        }

        /// <summary>Decodes the image file at a full path.</summary>
        public static Picture LoadImage(string sfile) => Images.Decode(sfile, Files.ReadBytes(sfile))
            ?? throw new InvalidDataException($"Cannot decode the image {sfile}.");

        /// <summary>Milliseconds since the local epoch. Only the clock reading counts, not its kind.</summary>
        public static long DateTimeToTimeStamp(DateTime time) => (time - Epoch).Ticks / TimeSpan.TicksPerMillisecond;

        public static DateTime TimeStampToDateTime(long date) => Epoch.AddTicks(date * TimeSpan.TicksPerMillisecond);

        /// <summary>
        /// Fills "hh", "mm" and "ss" in a pattern. With <paramref name="b_shifty"/>, "hh:" goes when under an hour.
        /// </summary>
        public static string FormatTimer(int n_time, string param, bool b_shifty = false)
        {
            var hours = n_time / 3600;
            var pattern = b_shifty && hours == 0 ? param.Replace("hh:", "") : param.Replace("hh", TwoDigits(hours));
            return pattern.Replace("mm", TwoDigits(n_time % 3600 / 60)).Replace("ss", TwoDigits(n_time % 60));
        }

        /// <summary>A clock ticks every second of a level, so its figures are made once and not with every tick.</summary>
        private static string TwoDigits(int number) => number is >= 0 and < 100 ? TwoDigitFigures[number] : $"{number:00}";

        /// <summary>The JSON tree in the file at a full path; none when there is no such file.</summary>
        public static JToken? LoadJson(string sfile) => Files.Exists(sfile) ? Json.Read<JToken>(Files.ReadText(sfile)) : null;

        public static void WriteJson(string sfile, JToken json) => Files.Write(sfile, Json.Write(json));

        /// <summary>The number that the first eight UTF-8 bytes of a text form, lowest byte first.</summary>
        public static long BitConvert(string identifier) =>
            BinaryPrimitives.ReadInt64LittleEndian(Encoding.UTF8.GetBytes(identifier));

        public static bool IsNetworkReachability()
        {
            var reachability = Device.Reachability;
            MDebug.Log(reachability switch
            {
                Reachability.Mobile => "The network is a mobile one.",
                Reachability.Local => "The network is a local one.",
                _ => "There is no network.",
            });
            return reachability != Reachability.None;
        }

        /// <summary>Builds by the constructor that takes exactly these arguments' types, else by the default one.</summary>
        public static T CreateObject<T>(params object[] args)
        {
            var types = Array.ConvertAll(args, argument => argument.GetType());
            var match = Array.Find(
                typeof(T).GetConstructors(), c => c.GetParameters().Select(p => p.ParameterType).SequenceEqual(types));
            return match is null ? Activator.CreateInstance<T>() : (T)match.Invoke(args);
        }

        public static T StringToEnum<T>(string value)
            where T : struct, Enum => Enum.Parse<T>(value);
    }
}
