#!/usr/bin/env bash
# The test command: makes sure the smoke tests can open a window, then runs every test of the solution.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/ensure-test-deps.sh
dotnet test Brivel.slnx "$@"
