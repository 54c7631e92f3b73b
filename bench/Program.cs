using Quartzvale.Bench.Sheets;

if (args.Length >= 2 && args[0] == "sheets")
{
    SheetExport.Run(args[1]);
    return 0;
}
Console.Error.WriteLine("usage: Quartzvale.Bench sheets DIR");
return 2;
