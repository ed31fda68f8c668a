Console.WriteLine("usage: dotnet run -c Release --project bench/VordaLumet.Bench -- <engine|window>");
