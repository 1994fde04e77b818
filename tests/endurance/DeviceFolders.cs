namespace Zephyrine.Tests;

/// <summary>The files that make one install of the game, which a model keeps aside while another takes its turn.</summary>
internal static class DeviceFolders
{
    extension(TestGame game)
    {
        /// <summary>The device's files, the settings that point at the service aside, which every device shares.</summary>
        public Dictionary<string, byte[]> Files() => Directory.GetFiles(game.DataFolder)
            .Where(path => Path.GetFileName(path) != Settings.FileName)
            .ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);

        /// <summary>
        /// The player leaves the device whose files <paramref name="folders"/> keeps at <paramref name="from"/>, cleanly or
        /// by a kill, and picks up the one at <paramref name="to"/>, or a new one where <paramref name="wipe"/>.
        /// </summary>
        public void TurnTo(Dictionary<string, byte[]>[] folders, int from, int to, bool kill, bool wipe)
        {
            Action swap = () =>
            {
                folders[from] = game.Files();
                game.Put(wipe ? [] : folders[to]);
            };
            if (kill)
                game.RestartAfterKill(swap);
            else
                game.Restart(swap);
        }

        /// <summary>
        /// The player turns to the other install whose files <paramref name="folders"/> keeps at 1, leaving this one cleanly or
        /// by a kill: it signs in, takes the account, wins <paramref name="gold"/> there, and its upload lands; then back to
        /// this one, which starts signed out, at home. The first time, the other has played a little of its own.
        /// </summary>
        public void WinOnTheOtherInstall(Dictionary<string, byte[]>[] folders, bool kill, int gold) =>
            game.PlayOnTheOtherInstall(folders, kill, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold)));

        /// <summary>The same, with <paramref name="play"/> played there in place of the win.</summary>
        public void PlayOnTheOtherInstall(Dictionary<string, byte[]>[] folders, bool kill, Action play)
        {
            var first = folders[1] == null;
            game.TurnTo(folders, 0, 1, kill, wipe: first);
            if (first)
            {
                AccountPlay.GiveProgress(9, gold: 100);
                game.Restart();
            }

            game.TapThrough(() => game.IsAtHome, "home");
            game.OpenAccount();
            game.SignIn();
            if (game.CanTap("Online") || game.CanTap("Sure"))
                game.ChooseRecord("Online");
            game.Wait(12);
            play();
            game.Wait(12);
            game.TurnTo(folders, 1, 0, kill: false, wipe: false);
            game.TapThrough(() => game.IsAtHome, "home");
        }

        /// <summary>The record's files as they stand between two frames, copied into a folder of their own.</summary>
        public string CopyOfTheRecord()
        {
            var folder = Directory.CreateTempSubdirectory("zephyrine-").FullName;
            foreach (var path in Directory.GetFiles(game.DataFolder, Preferences.FileName + "*").Where(path => !path.EndsWith("-shm", StringComparison.Ordinal)))
                File.Copy(path, Path.Combine(folder, Path.GetFileName(path)));
            return folder;
        }

        /// <summary>Puts another device's files in place of this one's, the settings aside.</summary>
        public void Put(Dictionary<string, byte[]> files)
        {
            foreach (var path in Directory.GetFiles(game.DataFolder).Where(path => Path.GetFileName(path) != Settings.FileName))
                File.Delete(path);
            foreach (var (name, bytes) in files)
                File.WriteAllBytes(Path.Combine(game.DataFolder, name), bytes);
        }
    }
}
