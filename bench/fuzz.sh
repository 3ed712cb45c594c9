#!/usr/bin/env bash
# The long fuzz run: the seeded fuzz test of the main scene for many frames (default 10^6).
#   bench/fuzz.sh [FRAMES] [SEED]
set -euo pipefail
cd "$(dirname "$0")/.."
export VISCERA_FUZZ_FRAMES="${1:-1000000}"
export VISCERA_FUZZ_SEED="${2:-15}"
dotnet test tests/Viscera.App.Tests -c Release --filter "FullyQualifiedName~FuzzTests" --logger "console;verbosity=detailed" \
  | grep -E "fuzz:|Passed|Failed|Error Message|at |error" 
