using Orchard.SpriteBaker;

// Bakes the game's sprites and window icons into the packs the game embeds (the game paints nothing itself).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Orchard.SpriteBaker FOLDER");
    return 2;
}
SpriteBake.WriteFiles(args[0]);
return 0;
