/*
 * Runs the command on the process's console and returns its exit code.
 */
using Brivel.Admin;

return await AdminCommand.RunAsync(args, Console.Out, Console.Error).ConfigureAwait(false);
