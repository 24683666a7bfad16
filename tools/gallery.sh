#!/usr/bin/env bash
# Opens every screen of the game in a real window and saves a screenshot of each into a folder
# (default: gallery/ in the repository), so the screens can be looked at side by side.
set -euo pipefail
cd "$(dirname "$0")/.."
out="$(realpath -m "${1:-gallery}")"
mkdir -p "$out"
data="$(mktemp -d)"
script="$data/gallery.txt"
{
  echo "wait-for Start"
  echo "wait 20"
  echo "screenshot $out/start.png"
  for state in LevelSelection Settings Standard Pause StandardSkip StandardLose Reward; do
    echo "state $state"
    echo "wait 45"
    echo "screenshot $out/$(echo "$state" | tr '[:upper:]' '[:lower:]').png"
  done
  echo "quit"
} > "$script"
run=(dotnet run --project src/Brivel.Desktop -- --data-dir "$data" --script "$script")
if command -v xvfb-run >/dev/null && [ -z "${DISPLAY:-}" ]; then
  xvfb-run -a -s "-screen 0 540x960x24" "${run[@]}"
else
  "${run[@]}"
fi
rm -rf "$data"
echo "Screenshots in $out"
