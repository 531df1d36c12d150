using Orchard.Painting;

// Writes the game's icon files for the packages (the published game paints its window icon itself).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Orchard.IconWriter FOLDER");
    return 2;
}
AppIcon.WriteFiles(args[0]);
return 0;
