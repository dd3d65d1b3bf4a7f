System.Console.WriteLine("PolarHaul");
