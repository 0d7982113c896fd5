Console.WriteLine("Ballpark");
