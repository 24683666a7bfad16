#!/usr/bin/env bash
# The long form of the kill harness: the real game killed KILLS times (default 300) at random points while it plays
# standard levels; prints the seed and the figures. BRIVEL_KILL_SEED=N draws the same kill points as an earlier run.
set -euo pipefail
cd "$(dirname "$0")/.."
kills="${1:-300}"
if ! [[ "$kills" =~ ^[1-9][0-9]*$ ]]; then
    echo "Usage: tools/kill-harness.sh [KILLS]  (KILLS a whole number above 0, default 300)" >&2
    exit 2
fi
BRIVEL_KILLS="$kills" dotnet test tests/Brivel.SmokeTests --filter "FullyQualifiedName~KillHarnessTests" \
    --logger "console;verbosity=detailed"
