/*
 * Hands the arguments to CommandLineApp and exits with its code.
 */
using Brontavel.Desktop.CommandLine;

return CommandLineApp.Run(args);
